/*
 * Checks a timed sequence that raises two animator flags and shows one object with each. Build
 * sets up an actor with a one-state graph and two hidden objects, and the tests move game time on,
 * or freeze it, and read flags and objects on either side of each due time.
 */
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class AnimatorScheduleTests
{
    [Fact]
    public void Raises_the_first_flag_after_one_second_and_the_second_five_seconds_later_showing_an_object_for_each()
    {
        var (host, schedule) = Build();
        var first = schedule.spawnpoint;
        var second = schedule.spawnpoint1;

        // The flags are due at 1 and 6 seconds of game time. The checks fall at 0.95, just past
        // 1.05, just past 5.90 and just past 6.00, the single frames adding a little to each sum.
        host.Seconds(0.95f);
        Assert.False(schedule.anim.GetBool("abc"));
        Assert.False(first.ActiveSelf);

        host.Seconds(0.1f);
        host.Frames(1);
        Assert.True(schedule.anim.GetBool("abc"));
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);

        host.Seconds(4.85f);
        Assert.False(schedule.anim.GetBool("abc2"));

        host.Seconds(0.1f);
        host.Frames(1);
        Assert.True(schedule.anim.GetBool("abc2"));
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void The_schedule_holds_while_game_time_is_frozen()
    {
        var (host, schedule) = Build();
        host.Engine.Clock.TimeScale = 0f;

        host.Frames(200);

        Assert.False(schedule.anim.GetBool("abc"));
        Assert.False(schedule.spawnpoint.ActiveSelf);
    }

    private static (MenuHost, animationfunctionality) Build()
    {
        var host = new MenuHost();
        animationfunctionality schedule = null!;
        host.Start("Test", scene =>
        {
            var graph = new AnimationGraph("Intro");
            graph.AddState("Idle", 1f, loop: true);
            // The tests read these two flags through GetBool, so the graph must declare both under
            // the names the schedule raises.
            graph.AddBool("abc");
            graph.AddBool("abc2");
            var actor = scene.CreateObject("Actor");
            actor.AddComponent<Animator>().Graph = graph;
            schedule = actor.AddComponent<animationfunctionality>();
            schedule.spawnpoint = Hidden(scene, "First");
            schedule.spawnpoint1 = Hidden(scene, "Second");
        });
        return (host, schedule);
    }

    private static SceneObject Hidden(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }
}
