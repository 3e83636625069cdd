/*
 * Runs whole driving scenes on a headless host, presses keys or taps buttons by name, then reads
 * back the pause panel, the clock's scale and the buggy's transform. Course tests take their host
 * from CourseBot. Arena tests mostly use Arena, which opens RealArena and taps the objective away,
 * while the focus test opens RealArena directly because it needs that objective still up. Order
 * matters throughout: positions and views are recorded first, the key is tried while the game is
 * held, and only then is the same key tried with the game running.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// Pausing a driving level: the keys that act on the buggy or the view wait for the game to run, the arena's lift
/// and view follow the input map, and the courses and the arena pause under the same panel.
/// </summary>
public class PausedControlsTests
{
    [Fact]
    public void Courses_and_the_arena_pause_under_one_look()
    {
        var course = new CourseBot(1).Start().Host;
        course.PressKey("Escape");
        var arena = Arena();
        arena.PressKey("Escape");

        // Each look is an ordered list of text and colour pairs, so one equality covers wording,
        // order and button colours together.
        var look = PanelLook(course);
        Assert.Equal(look, PanelLook(arena));
        Assert.Equal(["PAUSED", "RESUME", "RESTART", "MENU"], look.Select(l => l.Text));

        // Resume stands out from the ways out of the level.
        Assert.Equal(3, look.Skip(1).Select(l => l.Colour).Distinct().Count());
    }

    [Fact]
    public void On_a_course_the_lift_key_does_nothing_while_paused_and_stands_the_buggy_up_once_resumed()
    {
        var bot = new CourseBot(2).Start();
        var host = bot.Host;
        host.StepSeconds(1f);
        var car = bot.Manager.Loader.Transform;

        host.PressKey("Escape");
        Assert.True(host.IsActive("pauseMenu"));

        // Held up in the air on its side under the pause panel: a lift would drop it upright onto the ground.
        var held = car.Position + new Vector3(0f, 4f, 0f);
        // The quarter turn is multiplied on the left, so it is about the world's Z axis, after the
        // car's own rotation: a level car's up goes from (0, 1, 0) to about (-1, 0, 0), and Up.Y
        // to about 0.
        var onItsSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) * car.Rotation;
        (car.Position, car.Rotation) = (held, onItsSide);
        host.PressKey("R");
        // Exact equality, with no tolerance: hanging in the air, the buggy must not even begin to
        // fall while paused.
        Assert.Equal(held, car.Position);
        Assert.Equal(onItsSide, car.Rotation);

        host.PressKey("Escape");
        Assert.False(host.IsActive("pauseMenu"));
        // Resuming must not right the buggy by itself, or the check after the key press would
        // prove nothing about the lift. Up.Y below 0.5 means it leans more than 60 degrees; above
        // 0.95 means less than about 18.
        Assert.True(car.Up.Y < 0.5f, "righted without a lift");
        host.PressKey("R");
        Assert.True(car.Up.Y > 0.95f, $"not stood up: up {car.Up}");
    }

    [Fact]
    public void On_a_course_the_buggy_waits_for_the_skip_and_the_countdown_before_it_drives()
    {
        // The bot is left unstarted, so the test itself taps through the objective and the
        // fly-over and can hold the throttle in each stage.
        var bot = new CourseBot(1);
        var host = bot.Host;
        host.Tap(nameof(FreeModeGameManager.objectiveok));
        host.Step(30);
        var car = bot.Manager.Loader.Transform;
        // Taken once and used for all three distances, so the fly-over and the countdown together
        // may use up only half a metre.
        var before = car.Position;
        host.MoveAxis("Vertical", 1f, 120);
        Assert.True(Vector3.Distance(before, car.Position) < 0.5f, $"drove {Vector3.Distance(before, car.Position):0.0} m during the fly-over, before the clock ran");

        host.Tap(nameof(FreeModeGameManager.SkipBtnFun));
        host.MoveAxis("Vertical", 1f, 60);
        Assert.True(Vector3.Distance(before, car.Position) < 0.5f, $"drove {Vector3.Distance(before, car.Position):0.0} m in the countdown, before GO");

        Assert.True(host.StepUntil(() => bot.Manager.Phase == DrivePhase.Driving, 5f));
        host.MoveAxis("Vertical", 1f, 120);
        Assert.True(Vector3.Distance(before, car.Position) > 5f, $"moved only {Vector3.Distance(before, car.Position):0.0} m once driving");
    }

    [Fact]
    public void In_the_arena_the_lift_and_view_keys_wait_for_the_game_and_one_press_lifts_three_metres_once()
    {
        var host = Arena();
        var hud = HudCameraScript.instance!;
        var buggy = hud.target;
        // Height is compared with this resting value, as the road need not lie at zero.
        var ground = buggy.Position.Y;

        host.Tap(nameof(HudCameraScript.PauseButton));
        // Read after the pause, so that a change can come only from the C key pressed under the
        // panel.
        var view = hud.cameraPosition;
        host.PressKey("R");
        host.PressKey("C");
        Assert.InRange(buggy.Position.Y - ground, -0.2f, 0.2f);
        Assert.Equal(view, hud.cameraPosition);

        host.Tap(nameof(HudCameraScript.resumeFunction));
        host.PressKey("C");
        Assert.NotEqual(view, hud.cameraPosition);

        // The HUD's lift alone: the buggy's own lift would have set it straight back down on the ground.
        host.PressKey("R");
        // A band, not exactly 3: the lifted buggy is already free to fall when its height is read.
        Assert.InRange(buggy.Position.Y - ground, 2.5f, 3.1f);
    }

    [Fact]
    public void The_arena_lift_follows_a_rebound_lift_key()
    {
        var host = Arena();
        var buggy = HudCameraScript.instance!.target;
        var ground = buggy.Position.Y;
        // Rebind returns the map to use, and it takes effect by being assigned back to the input.
        host.Engine.Input.Map = KeyRebinding.Rebind(host.Engine.Input.Map, InputMap.Lift, "K");

        // The old key goes first, while the buggy still stands on the ground; after K had lifted
        // it, the small range could not hold.
        host.PressKey("R");
        Assert.InRange(buggy.Position.Y - ground, -0.2f, 0.2f);
        host.PressKey("K");
        Assert.InRange(buggy.Position.Y - ground, 2.5f, 3.1f);
    }

    /// <summary>What the open pause panel shows: its texts and the colours of the buttons under them, in order.</summary>
    private static List<(string Text, Platform.Rendering.Rgba Colour)> PanelLook(HeadlessHost host)
    {
        var panel = host.Find("pauseMenu");
        Assert.True(panel.ActiveInHierarchy);
        // A text whose direct parent is no button, such as the title, gets the default colour; a
        // button must carry a UiImage.
        return [.. panel.GetComponentsInChildren<Platform.UI.UiText>().Select(t =>
            (t.Text, t.SceneObject.Parent?.GetComponent<Platform.UI.UiButton>() is { } b ? b.GetComponent<Platform.UI.UiImage>()!.Colour : default))];
    }

    /// <summary>The arena's first level, driving, the buggy settled on the road.</summary>
    [Fact]
    public void A_course_pauses_when_the_window_loses_focus_and_its_clock_stands_until_the_player_resumes()
    {
        var bot = new CourseBot(1).Start();
        var host = bot.Host;
        host.StepSeconds(1f);
        var before = bot.Manager.mytime;

        host.Engine.Screen.HasFocus = false;
        host.StepSeconds(5f);
        // Both values are captured while focus is still away, because the steps after its return
        // could change them.
        var away = (host.IsActive("pauseMenu"), bot.Manager.mytime);
        host.Engine.Screen.HasFocus = true;
        host.StepSeconds(1f);

        Assert.True(away.Item1, "no pause on focus loss");
        // Five seconds without focus may take at most a tenth of a second off the clock.
        Assert.InRange(before - away.mytime, 0f, 0.1f);
        Assert.True(host.IsActive("pauseMenu"), "focus coming back resumed by itself");
        host.PressKey("Escape");
        Assert.False(host.IsActive("pauseMenu"));
    }

    [Fact]
    public void The_arena_pauses_on_focus_loss_but_not_under_its_objective_where_time_already_stands()
    {
        var host = RealArena.Open();
        // Focus stays away to the end, so the later pause has to come from focus being absent once
        // the objective closes, not from a new loss.
        host.Engine.Screen.HasFocus = false;
        host.Step(10);
        Assert.False(host.IsActive("pauseMenu"), "paused over the objective");

        host.Tap("skipintrobtn");
        host.Step(2);
        Assert.True(host.IsActive("pauseMenu"));
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData("Escape", false)]
    [InlineData("P", false)]
    [InlineData("Escape", true)]
    [InlineData("P", true)]
    public void On_courses_and_in_the_arena_the_key_that_pauses_resumes_and_Enter_resumes_too(string key, bool arena)
    {
        var host = arena ? Arena() : new CourseBot(1).Start().Host;

        host.PressKey(key);
        Assert.True(host.IsActive("pauseMenu"));
        host.PressKey(key);
        Assert.False(host.IsActive("pauseMenu"));
        Assert.Equal(1f, host.Engine.Clock.TimeScale);

        // Paused a second time to give Enter an open panel to close.
        host.PressKey(key);
        host.PressKey("Enter");
        Assert.False(host.IsActive("pauseMenu"), "Enter did not resume");
    }

    /// <summary>
    /// Gives a running arena: the objective is tapped away, then a second passes so the buggy is at
    /// rest when callers record its height.
    /// </summary>
    private static HeadlessHost Arena()
    {
        var host = RealArena.Open();
        host.Tap("skipintrobtn");
        host.StepSeconds(1f);
        return host;
    }
}
