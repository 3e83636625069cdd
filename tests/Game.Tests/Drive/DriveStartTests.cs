/*
 * Drives the opening of a course, and of the arena, step by step and checks what holds and what
 * moves at each moment. On a course the manager's Phase goes from briefing through the fly-over
 * and Countdown to Driving, and the clock only falls in the last of these. ReachMoment brings a
 * CourseBot to a named point in that order, and ChaseViewOf does the same for the chase camera. A
 * reload replaces the manager or the arena's HudCameraScript, so the tests fetch the static
 * instance again after one.
 */
using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>How a course starts on the real first course: briefing, fly-over, 3-2-1-GO, and the pause at each of those moments.</summary>
public class DriveStartTests
{
    /// <summary>
    /// These names are the ones ReachMoment compares with. "skip" has no case of its own there: it
    /// stops right after the skip, in the first instant of the countdown.
    /// </summary>
    public static TheoryData<string> Moments() =>
        ["briefing", "intro", "skip", "countdown 3", "countdown 1", "go", "driving"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_pause_at_any_moment_of_the_start_holds_time_and_controls_and_Enter_gives_back_that_moment(string moment)
    {
        var bot = new CourseBot(1);
        var host = bot.Host;
        var m = bot.Manager;
        ReachMoment(bot, moment);
        var phase = m.Phase;
        var car = m.Loader.Transform;
        // Taken before the pause, so that the checks below compare with the very moment it began.
        var (clock, shown, at) = (m.mytime, m.countdown!.Showing, car.Position);

        m.pauseFunction();
        // Holds the throttle for 90 steps under the pause panel; a control that still got through
        // would show as movement.
        host.MoveAxis("Vertical", 1f, 90);
        Assert.True(m.Paused);
        Assert.True(host.IsActive("pauseMenu"));
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        Assert.False(host.IsActive("controls"));
        Assert.Equal(clock, m.mytime);
        Assert.Equal(shown, m.countdown.Showing);
        // Allows 5 cm, so a buggy settling on its springs does not fail the test.
        Assert.True(Vector3.Distance(at, car.Position) < 0.05f, $"moved {Vector3.Distance(at, car.Position):0.00} m under the pause panel");

        // Enter is bound to the briefing's button and the skip as well as to resume: while paused it resumes, only.
        host.PressKey("Enter");
        Assert.False(m.Paused);
        Assert.False(host.IsActive("pauseMenu"));
        Assert.Equal(phase, m.Phase);
        // The briefing stops time by itself, so resuming there must put the scale back to 0;
        // setting it to 1 regardless would start the scene behind the open panel.
        Assert.Equal(phase == DrivePhase.Briefing ? 0f : 1f, host.Engine.Clock.TimeScale);
        // The controls show in the countdown too, though the buggy does not answer to them until
        // GO.
        Assert.Equal(phase is DrivePhase.Countdown or DrivePhase.Driving, host.IsActive("controls"));
        Assert.Equal(phase == DrivePhase.Briefing, host.IsActive("objectivedialoge"));
        if (phase == DrivePhase.Countdown)
        {
            // The count goes on from where it stood, and the clock waits for GO.
            Assert.Equal(clock, m.mytime);
            Assert.True(host.StepUntil(() => m.Phase == DrivePhase.Driving, 3f));
        }

        // Countdown cases arrive here as well, because the wait above has just taken them to
        // Driving. The phase is therefore read afresh instead of using the one saved before the
        // pause.
        if (m.Phase == DrivePhase.Driving)
        {
            var before = m.mytime;
            host.StepSeconds(1f);
            // The clock counts down, so one second of driving takes about 1 from it.
            Assert.InRange(before - m.mytime, 0.9f, 1.1f);
        }
        else
        {
            host.StepSeconds(1f);
            // Briefing and fly-over end up here: a second later the clock must still stand at the
            // plan's full time.
            Assert.Equal(bot.Plan.Clock, m.mytime);
        }
    }

    [Fact]
    public void The_clock_and_the_controls_start_at_GO_after_three_two_one()
    {
        var bot = new CourseBot(1);
        var host = bot.Host;
        var m = bot.Manager;
        host.Tap(nameof(FreeModeGameManager.objectiveok));
        host.Tap(nameof(FreeModeGameManager.SkipBtnFun));
        var seen = new List<int>();
        var car = m.Loader.Transform;
        var start = car.Position;
        while (m.Phase == DrivePhase.Countdown)
        {
            // Notes a number only when it differs from the last one, so the many frames that show
            // 3 leave a single entry. The length check comes first, as an empty list has no last
            // element.
            if (seen.Count == 0 || seen[^1] != m.countdown!.Showing)
            {
                seen.Add(m.countdown!.Showing);
            }

            // The throttle is held on each step of the count, which makes the later check on
            // distance mean something: the buggy was asked to drive and did not.
            host.MoveAxis("Vertical", 1f, 1);
            Assert.Equal(bot.Plan.Clock, m.mytime);
        }

        Assert.Equal([3, 2, 1], seen);
        Assert.True(Vector3.Distance(start, car.Position) < 0.3f, "drove before GO");
        // The count reads 0 at GO, while the text shows the word and not the number.
        Assert.Equal(0, m.countdown!.Showing);
        Assert.Equal("GO!", host.TextOf(nameof(Countdown.text)));
        host.MoveAxis("Vertical", 1f, 60);
        Assert.True(Vector3.Distance(start, car.Position) > 2f, "did not drive after GO");
        Assert.True(m.mytime < bot.Plan.Clock);
        host.StepSeconds(1f);
        // By now about two seconds have gone by since GO, 60 steps and one second more, and the
        // sign must have cleared itself away.
        Assert.False(host.IsActive(Countdown.ObjectName));
    }

    [Fact]
    public void The_fly_over_hands_over_by_itself_at_the_end_of_its_path()
    {
        var bot = new CourseBot(1);
        var host = bot.Host;
        host.Tap(nameof(FreeModeGameManager.objectiveok));
        // Nothing taps the skip here, so only the end of the camera's path can bring on the
        // countdown.
        Assert.True(host.StepUntil(() => bot.Manager.Phase == DrivePhase.Countdown, 60f), "the fly-over never ended");
        Assert.False(host.IsActive("GameEnvCam"));
        Assert.True(host.IsActive("PlayerMainCam"));
        Assert.False(host.IsActive("SkipBtn"));
    }

    [Theory]
    [InlineData("restart button")]
    [InlineData("retry key")]
    public void A_retry_reloads_the_course_straight_to_the_countdown(string how)
    {
        var bot = new CourseBot(1).Start();
        var host = bot.Host;
        // Drives for a while first, so that the clock and the buggy have moved and a reload that
        // failed to reset them would be noticed.
        host.MoveAxis("Vertical", 1f, 120);
        var old = bot.Manager;
        if (how == "retry key")
        {
            host.PressKey("Backspace");
        }
        else
        {
            old.pauseFunction();
            host.Tap(nameof(FreeModeGameManager.restart));
        }

        // Waits for a different manager, not just any: the old one stays in place until the reload
        // has happened.
        Assert.True(host.StepUntil(() => FreeModeGameManager.instance is { } m && m != old, 5f), "the course was not reloaded");
        host.Step();
        var fresh = bot.Manager;
        Assert.Equal("Level1", host.Engine.ActiveSceneName);
        Assert.Equal(DrivePhase.Countdown, fresh.Phase);
        // No briefing and no fly-over camera: a retry goes to the count directly, with time
        // running and the clock full again.
        Assert.False(host.IsActive("objectivedialoge"));
        Assert.False(host.IsActive("GameEnvCam"));
        Assert.True(host.IsActive("PlayerMainCam"));
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.Equal(bot.Plan.Clock, fresh.mytime);
        Assert.True(host.StepUntil(() => fresh.Phase == DrivePhase.Driving, 3f));

        // Only the reload that was asked for skips the briefing: the next plain visit has it again.
        host.LoadScene("Level1");
        host.Step();
        Assert.Equal(DrivePhase.Briefing, bot.Manager.Phase);
        Assert.True(host.IsActive("objectivedialoge"));
    }

    [Fact]
    public void The_retry_key_can_be_rebound_and_the_arena_retries_at_once_to_its_countdown()
    {
        // The binding is written to the store before the arena opens, so it is in force from the
        // first frame.
        var host = RealArena.Open(2, stored: s => SaveKeys.Bindings.Write(s, "Retry=F5"));
        host.Tap("skipintrobtn");
        // Lets the countdown run out, so the retry is asked for in the middle of a drive.
        host.StepSeconds(4f);
        var old = HudCameraScript.instance;

        host.PressKey("Backspace");
        // The old key must have stopped working: had it still caused a reload, the instance would
        // be a new one.
        Assert.Same(old, HudCameraScript.instance);
        host.PressKey("F5");
        Assert.True(host.StepUntil(() => HudCameraScript.instance is { } h && h != old, 2f), "the arena was not reloaded");
        host.Step();
        var hud = HudCameraScript.instance!;
        Assert.False(host.IsActive("ObjectivePanel"));
        Assert.True(hud.countdown!.Counting);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        var clock = hud.mytime;
        host.StepSeconds(1f);
        // The clock stands still for a second while the count runs. Only after the count is over
        // may it fall, which the last line checks with some slack: at least 0.8 in one second.
        Assert.Equal(clock, hud.mytime);
        Assert.True(host.StepUntil(() => !hud.countdown.Counting, 3f));
        host.StepSeconds(1f);
        Assert.True(hud.mytime < clock - 0.8f);
    }

    [Fact]
    public void In_the_arena_a_pause_in_the_countdown_holds_the_count_the_clock_and_the_buggy()
    {
        var host = RealArena.Open();
        host.Tap("skipintrobtn");
        // Twenty steps in, the count has begun but is far from done, so a count that ran on under
        // the pause would be caught.
        host.Step(20);
        var hud = HudCameraScript.instance!;
        host.Tap(nameof(HudCameraScript.PauseButton));
        var (shown, clock, at) = (hud.countdown!.Showing, hud.mytime, hud.target.Position);
        // At 180 steps the pause lasts long enough for a running count to change its number.
        host.MoveAxis("Vertical", 1f, 180);
        Assert.Equal(shown, hud.countdown.Showing);
        Assert.Equal(clock, hud.mytime);
        Assert.True(Vector3.Distance(at, hud.target.Position) < 0.05f);

        host.PressKey("Escape");
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        // The count has to be still under way after resuming; a pause that ended it early would
        // give the player a head start.
        Assert.True(hud.countdown.Counting);
        Assert.True(host.StepUntil(() => !hud.countdown.Counting, 3f));
        host.StepSeconds(1f);
        Assert.True(hud.mytime < clock - 0.8f);
    }

    [Fact]
    public void The_view_chosen_is_kept_for_the_next_drive_in_the_arena_and_on_the_courses()
    {
        var host = RealArena.Open();
        host.Tap("skipintrobtn");
        host.Tap(nameof(HudCameraScript.switchCameraFunction));
        host.Tap(nameof(HudCameraScript.switchCameraFunction));
        Assert.True(host.IsActive("OnBoardCamera"));
        // Loading the arena again makes new components, so the view found afterwards must come
        // from what was kept and not from the old camera script.
        host.LoadScene(GamePlayScene.Name);
        host.Step();
        Assert.True(host.IsActive("OnBoardCamera"));
        Assert.Equal(1, HudCameraScript.instance!.cameraPosition);

        // The course opens on view 0 although the arena stands at 1. Pressing C moves it on, and a
        // different course, Level4, must then open on that view.
        Assert.Equal(0, ChaseViewOf(host, "Level3").View);
        host.PressKey("C");
        Assert.Equal(1, ChaseViewOf(host, "Level4").View);
    }

    /// <summary>
    /// Loads the course and taps past briefing and fly-over. The views returned belong to the scene
    /// just loaded, which stays open, so a key pressed next acts on them.
    /// </summary>
    private static ChaseViews ChaseViewOf(HeadlessHost host, string course)
    {
        host.LoadScene(course);
        host.Step();
        host.Tap(nameof(FreeModeGameManager.objectiveok));
        host.Tap(nameof(FreeModeGameManager.SkipBtnFun));
        host.Step();
        return host.Engine.FindFirst<ChaseViews>()!;
    }

    /// <summary>
    /// Takes a fresh bot to the named moment by the steps a player would go through, and returns as
    /// soon as it is there. Later moments build on earlier ones, so the order of the checks
    /// matters.
    /// </summary>
    private static void ReachMoment(CourseBot bot, string moment)
    {
        var host = bot.Host;
        var m = bot.Manager;
        if (moment == "briefing")
        {
            host.Step(10);
            return;
        }

        host.Tap(nameof(FreeModeGameManager.objectiveok));
        // Half a second into the fly-over is enough to be under way and too short to reach its
        // end.
        host.StepSeconds(0.5f);
        if (moment == "intro")
        {
            return;
        }

        m.SkipBtnFun();
        switch (moment)
        {
            case "countdown 3":
                host.Step(5);
                break;
            case "countdown 1":
                Assert.True(host.StepUntil(() => m.countdown!.Showing == 1, 3f));
                break;
            // Stops on the first step in which Driving holds, whereas "driving" goes on for
            // another second and a half, so the clock has already begun to fall.
            case "go":
                Assert.True(host.StepUntil(() => m.Phase == DrivePhase.Driving, 3f));
                break;
            case "driving":
                Assert.True(host.StepUntil(() => m.Phase == DrivePhase.Driving, 3f));
                host.StepSeconds(1.5f);
                break;
        }
    }
}
