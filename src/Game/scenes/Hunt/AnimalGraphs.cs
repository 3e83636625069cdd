using HuntAndDrive.Platform.Animation;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// The animation graphs of the targets: walkers trot ("Run") or stand ("Idle"), birds flap, and every target
/// tips over on the trigger "Death". Roamers stand while their bool "Idle" is set.
/// </summary>
internal static class AnimalGraphs
{
    public static AnimationGraph Walker(string name, float stride, bool running)
    {
        var legs = new LegSwingPose(amplitudeDegrees: 28f);
        var graph = Common(name + " walker", running);
        graph.AddState("Run", stride, loop: true, legs.Apply).To("Idle").WhenTrue("Idle");
        graph.AddState("Idle", 1f, loop: true, legs.Rest).To("Run").WhenTrue("Run").WhenFalse("Idle");
        graph.States[0].To("Idle").WhenFalse("Run");
        graph.DefaultState = running ? "Run" : "Idle";
        AddDeath(graph, lift: 0.15f);
        return graph;
    }

    public static AnimationGraph Bird(string name)
    {
        var wings = new WingFlapPose(amplitudeDegrees: 35f, cyclesPerPass: 1f);
        var graph = Common(name + " bird", running: true);
        graph.AddState("Fly", 0.45f, loop: true, wings.Apply);
        AddDeath(graph, lift: 0f);
        return graph;
    }

    private static AnimationGraph Common(string name, bool running)
    {
        var graph = new AnimationGraph(name);
        graph.AddBool("Run", running).AddBool("Idle").AddTrigger("Death");
        return graph;
    }

    private static void AddDeath(AnimationGraph graph, float lift)
    {
        var fall = new TipOverPose("Body", 90f, lift);
        graph.AddState("Death", 1.1f, loop: false, fall.Apply);
        graph.FromAnyState("Death").OnTrigger("Death");
    }
}
