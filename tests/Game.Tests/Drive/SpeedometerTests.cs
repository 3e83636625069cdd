/*
 * Drives a course backwards and then forwards, comparing the speedometer's text with the vehicle's
 * real forward speed.
 */
using HuntAndDrive.Game.Drive;

namespace HuntAndDrive.Game.Tests.Drive;

public class SpeedometerTests
{
    [Fact]
    public void Reversing_reads_R_before_the_speed_and_driving_on_reads_the_speed_alone()
    {
        var bot = new CourseBot(1).Start();
        var host = bot.Host;
        var meter = host.Engine.FindFirst<Speedometer>()!;
        host.StepSeconds(0.5f);
        // The whole text is compared, so a standing buggy must show no reverse mark.
        Assert.Equal("0", host.TextOf(nameof(Speedometer.speedText)));

        host.MoveAxis("Vertical", -1f, 120);
        Assert.True(bot.Vehicle.ForwardSpeed < -1f, $"not reversing: {bot.Vehicle.ForwardSpeed:0.0} m/s");
        var reversing = host.TextOf(nameof(Speedometer.speedText));
        Assert.StartsWith(Speedometer.ReverseMark, reversing, StringComparison.Ordinal);
        // Cuts the mark off and parses the rest, which throws if anything but a whole number
        // follows it.
        Assert.True(int.Parse(reversing[Speedometer.ReverseMark.Length..], System.Globalization.CultureInfo.InvariantCulture) > 3, reversing);

        // Held twice as long as the reverse, since the backward roll has to be overcome first.
        host.MoveAxis("Vertical", 1f, 240);
        Assert.True(bot.Vehicle.ForwardSpeed > 1f);
        Assert.False(meter.ShowsReverse);
        Assert.Equal(meter.ShownSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf(nameof(Speedometer.speedText)));
    }
}
