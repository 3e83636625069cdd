/*
 * Checks the two timers of the driving scenes: a countdown that keeps its remaining time in the
 * settings, and the intro that hands over to the player's camera and controls. Both run in a bare
 * headless host at 60 frames a second, so frame counts stand for seconds.
 */
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Hosting;
using CountdownTimer = HuntAndDrive.Game.Drive.Timer;
using IntroTimer = HuntAndDrive.Game.Drive.GameManager;

namespace HuntAndDrive.Game.Tests.Drive;

public class IntroAndCountdownTests
{
    [Fact]
    public void Countdown_on_a_fresh_store_stops_at_once_and_never_writes()
    {
        // Null leaves the key out of the store. The timer takes that as no time left: it stops on
        // its first frame with 600 in memory, and 300 more frames must not save that number.
        var (host, timer) = StartCountdown(null);

        host.Step(1);
        Assert.True(timer.triger);
        Assert.Equal(600f, timer.remaningTime);

        host.Step(300);
        Assert.Equal(600f, timer.remaningTime);
        Assert.False(host.Engine.Settings.HasKey(SaveKeys.RemaningTime.Name));
    }

    [Fact]
    public void Countdown_steps_once_a_second_saving_each_step_then_stops_at_zero()
    {
        var (host, timer) = StartCountdown(3f);

        // The first step comes at once, so 3 is already saved as 2 after one frame. The next 59
        // frames change nothing; 62 more cover the steps to 1 and 0.
        host.Step(1);
        Assert.Equal(2f, host.Engine.Settings.GetFloat(SaveKeys.RemaningTime.Name));
        host.Step(59);
        Assert.Equal(2f, timer.remaningTime);
        host.Step(62);
        Assert.Equal(0f, host.Engine.Settings.GetFloat(SaveKeys.RemaningTime.Name));

        host.Step(1);
        Assert.True(timer.triger);
        // Stopping puts 600 back in memory only; the store keeps the 0.
        Assert.Equal(600f, timer.remaningTime);
        host.Step(180);
        Assert.Equal(600f, timer.remaningTime);
        Assert.Equal(0f, host.Engine.Settings.GetFloat(SaveKeys.RemaningTime.Name));
    }

    [Fact]
    public void Intro_hands_over_after_twenty_five_seconds_of_play_not_of_pause()
    {
        var host = Host();
        host.LoadFixture(scene =>
        {
            var player = scene.CreateObject("PlayerMainCam");
            player.SetActive(false);
            var intro = scene.CreateObject("GameEnvCam");
            var controls = scene.CreateObject("Controller");
            var manager = scene.CreateObject("GameManager").AddComponent<IntroTimer>();
            manager.PlayerMainCam = player;
            manager.GameEnvCam = intro;
            manager.Controller = controls;
        });
        host.Engine.Clock.TimeScale = 0f;
        var scene = host.Engine.ActiveScene;
        // The fixture leaves the controls on, so it is the manager that has switched them off,
        // before any frame is stepped.
        Assert.False(scene.FindIncludingInactive("Controller")!.ActiveSelf);

        host.Step(60 * 30);
        Assert.True(scene.FindIncludingInactive("GameEnvCam")!.ActiveSelf);

        host.Engine.Clock.TimeScale = 1f;
        // Stops six frames short of 25 seconds, then goes six past, leaving room for rounding in
        // the summed frame times.
        host.Step((60 * 25) - 6);
        Assert.False(scene.FindIncludingInactive("PlayerMainCam")!.ActiveSelf);
        host.Step(12);
        Assert.True(scene.FindIncludingInactive("PlayerMainCam")!.ActiveSelf);
        Assert.False(scene.FindIncludingInactive("GameEnvCam")!.ActiveSelf);
        Assert.True(scene.FindIncludingInactive("Controller")!.ActiveSelf);
    }

    private static (HeadlessHost Host, CountdownTimer Timer) StartCountdown(float? stored)
    {
        var host = Host();
        if (stored is { } value)
        {
            // Written before the fixture loads, so the timer finds the value when it starts.
            host.Settings.SetFloat(SaveKeys.RemaningTime.Name, value);
        }

        host.LoadFixture(scene => scene.CreateObject("Timer").AddComponent<CountdownTimer>());
        return (host, host.Engine.FindFirst<CountdownTimer>()!);
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Engine.RethrowComponentErrors = true;
        return host;
    }
}
