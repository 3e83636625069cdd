/*
 * Builds the scene that the frame benchmarks step: a grid of objects with light per-frame work,
 * and a menu of buttons under one canvas. The private components cover different engine paths:
 * Spinner runs in update, Bobber in late update, Pulse in a routine and Overlay in immediate
 * drawing. None of them creates or removes objects, so the load stays even from frame to frame.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Bench;

/// <summary>A steady scene for frame figures: many objects with a few cheap components and a small menu.</summary>
internal static class FrameScene
{
    public const string Name = "FrameBench";

    public static void Build(Scene scene, int objectCount)
    {
        for (var i = 0; i < objectCount; i++)
        {
            var o = scene.CreateObject("Object");
            // Rows of 100, the second term being an integer division: object 250 stands at x 50, z
            // 2.
            o.Transform.LocalPosition = new Vector3(i % 100, 0f, i / 100);
            o.AddComponent<Spinner>();
            // Multiples of 100 pass this test and the next, so they carry all three components.
            // With 10,000 objects that makes 1,000 bobbers and 100 pulses.
            if (i % 10 == 0)
            {
                o.AddComponent<Bobber>();
            }

            if (i % 100 == 0)
            {
                o.AddComponent<Pulse>();
            }
        }

        BuildMenu(scene);
    }

    private static void BuildMenu(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<Overlay>();
        for (var i = 0; i < 20; i++)
        {
            var button = canvas.CreateChild("Button");
            // The first coordinate goes from 0.1 to 0.86 over the 20 buttons.
            button.AddComponent<UiRect>().Place(new Vector2(0.1f + (0.04f * i), 0.5f), Vector2.Zero, new Vector2(30f, 30f));
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>();
            var label = button.CreateChild("Label");
            label.AddComponent<UiRect>().Stretch();
            label.AddComponent<UiText>().Text = "Go";
        }
    }

    private sealed class Spinner : Component
    {
        private static readonly Vector3 Step = new(0f, 1f, 0f);

        protected internal override void OnUpdate() => Transform.Rotate(Step);
    }

    private sealed class Bobber : Component
    {
        protected internal override void OnLateUpdate()
        {
            var p = Transform.LocalPosition;
            // The height is computed afresh from the time, not added to the last one, so it stays
            // between -1 and 1. Using x as a phase keeps the columns out of step.
            Transform.LocalPosition = p with { Y = MathF.Sin(Time.Time + p.X) };
        }
    }

    private sealed class Pulse : Component
    {
        // One wait reused for every pause: the routine allocates nothing once it runs.
        private static readonly Wait Pause = Wait.ForSeconds(0.25f);

        public int Beats { get; private set; }

        protected internal override void OnStart() => StartRoutine(Beat());

        private System.Collections.IEnumerator Beat()
        {
            // The loop has no exit of its own. Each beat is counted before the pause, so the first
            // comes without any wait.
            while (true)
            {
                Beats++;
                yield return Pause;
            }
        }
    }

    private sealed class Overlay : Component
    {
        private static readonly RectF Corner = new(10f, 10f, 200f, 30f);

        protected internal override void OnImmediateDraw() =>
            Engine.Gui.Label(Corner, "Frame bench", 20, HuntAndDrive.Platform.Rendering.Rgba.White, TextAlignment.TopLeft);
    }
}
