namespace HuntAndDrive.Platform.Tests.Settings;

/// <summary>A clock stopped at one moment, so set-aside names made in a row would collide.</summary>
internal sealed class FixedTime : TimeProvider
{
    public static readonly FixedTime Moment = new();

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(2026, 12, 22, 18, 45, 0, TimeSpan.Zero);
}
