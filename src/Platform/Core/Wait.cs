namespace HuntAndDrive.Platform.Core;

/// <summary>What a timed routine yields to pause. Yielding null waits one frame too.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Seconds = seconds;
    }

    public static Wait Frame { get; } = new(WaitKind.Frame, 0f);

    internal WaitKind Kind { get; }
    internal float Seconds { get; }

    /// <summary>Seconds of game time: stalls while the time scale is 0.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameTime, seconds);

    /// <summary>Seconds of real time: runs on whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealTime, seconds);
}

internal enum WaitKind
{
    Frame,
    GameTime,
    RealTime,
}
