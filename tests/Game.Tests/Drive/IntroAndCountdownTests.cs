using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;
using CountdownTimer = HuntAndDrive.Game.Drive.Timer;
using IntroTimer = HuntAndDrive.Game.Drive.GameManager;

namespace HuntAndDrive.Game.Tests.Drive;

public class IntroAndCountdownTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Countdown_on_a_fresh_store_stops_at_once_and_never_writes()
    {
        var (engine, timer) = StartCountdown(null);

        Step(engine, 1);
        Assert.True(timer.triger);
        Assert.Equal(600f, timer.remaningTime);

        Step(engine, 300);
        Assert.Equal(600f, timer.remaningTime);
        Assert.False(engine.Settings.HasKey(SaveKeys.RemaningTime.Name));
    }

    [Fact]
    public void Countdown_steps_once_a_second_saving_each_step_then_stops_at_zero()
    {
        var (engine, timer) = StartCountdown(3f);

        Step(engine, 1);
        Assert.Equal(2f, engine.Settings.GetFloat(SaveKeys.RemaningTime.Name));
        Step(engine, 59);
        Assert.Equal(2f, timer.remaningTime);
        Step(engine, 62);
        Assert.Equal(0f, engine.Settings.GetFloat(SaveKeys.RemaningTime.Name));

        Step(engine, 1);
        Assert.True(timer.triger);
        Assert.Equal(600f, timer.remaningTime);
        Step(engine, 180);
        Assert.Equal(600f, timer.remaningTime);
        Assert.Equal(0f, engine.Settings.GetFloat(SaveKeys.RemaningTime.Name));
    }

    [Fact]
    public void Intro_hands_over_after_twenty_five_seconds_of_play_not_of_pause()
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
        engine.Scenes.Register("Intro", scene =>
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
        engine.LoadSceneNow("Intro");
        engine.Clock.TimeScale = 0f;
        var scene = engine.ActiveScene;
        Assert.False(scene.FindIncludingInactive("Controller")!.ActiveSelf);

        Step(engine, 60 * 30);
        Assert.True(scene.FindIncludingInactive("GameEnvCam")!.ActiveSelf);

        engine.Clock.TimeScale = 1f;
        Step(engine, (60 * 25) - 6);
        Assert.False(scene.FindIncludingInactive("PlayerMainCam")!.ActiveSelf);
        Step(engine, 12);
        Assert.True(scene.FindIncludingInactive("PlayerMainCam")!.ActiveSelf);
        Assert.False(scene.FindIncludingInactive("GameEnvCam")!.ActiveSelf);
        Assert.True(scene.FindIncludingInactive("Controller")!.ActiveSelf);
    }

    private static (Engine Engine, CountdownTimer Timer) StartCountdown(float? stored)
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
        if (stored is { } value)
        {
            engine.Settings.SetFloat(SaveKeys.RemaningTime.Name, value);
        }

        engine.Scenes.Register("Countdown", scene => scene.CreateObject("Timer").AddComponent<CountdownTimer>());
        engine.LoadSceneNow("Countdown");
        return (engine, engine.FindFirst<CountdownTimer>()!);
    }

    private static void Step(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(Frame);
        }
    }
}
