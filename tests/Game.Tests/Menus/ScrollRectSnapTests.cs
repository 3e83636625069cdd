/*
 * Checks how the strip sizes its buttons by their signed distance from a centre marker, in steps
 * of the fixed clock. Build places one button for each entry of ButtonX, in that order, so an
 * index means the same button in the positions, the expected sizes and the distances. Near bands
 * ease towards their size, while the far band is set at once.
 */
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class ScrollRectSnapTests
{
    // Canvas x of each button; the marker sits at 400, and a world unit is 100 canvas units.
    private static readonly float[] ButtonX = [400f, 200f, 100f, 500f, 300f, 250f];

    [Fact]
    public void Buttons_take_their_band_size_by_their_distance_from_the_marker()
    {
        var (host, buttons) = Build(startScale: 0.5f);

        host.Frames(1, Clock.FixedStep);
        // One step covers a fifth of the gap: from 0.5 towards 1 that is 0.1.
        Assert.Equal(0.6f, Scale(buttons[0]), 4);
        Assert.Equal(0.5f, Scale(buttons[1]), 4);
        Assert.Equal(0.4f, Scale(buttons[2]), 4);
        // The buttons are built with a z scale of 1, so 0 shows that the script writes all three
        // parts of the scale.
        Assert.Equal(0f, buttons[0].Transform.LocalScale.Z);

        host.Frames(60, Clock.FixedStep);
        // The sign matters: the button at 300, distance 1, ends at full size, but the one at 500,
        // distance -1, ends at 0.5.
        float[] expected = [1f, 0.5f, 0.4f, 0.5f, 1f, 0.4f];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], Scale(buttons[i]), 3);
        }

        // Distance is marker minus button in world units, so x = 200 gives (400 - 200) / 100 = 2.
        Assert.Equal([0f, 2f, 3f, -1f, 1f, 1.5f], host.Engine.FindFirst<ScrollRectSnap>()!.distance.Select(d => MathF.Round(d, 3)));
    }

    [Fact]
    public void A_far_button_takes_the_far_size_at_once_and_holds_it()
    {
        var (host, buttons) = Build(startScale: 1f);

        host.Frames(1, Clock.FixedStep);
        Assert.Equal(0.4f, Scale(buttons[2]), 4);
        // This button eases from 1 towards 0.5 and loses a fifth of the gap, while the far one
        // above has already jumped to 0.4.
        Assert.Equal(0.9f, Scale(buttons[1]), 4);

        host.Frames(5, Clock.FixedStep);
        Assert.Equal(0.4f, Scale(buttons[2]), 4);
    }

    private static float Scale(UiButton button) => button.Transform.LocalScale.X;

    private static (MenuHost, List<UiButton>) Build(float startScale)
    {
        var host = new MenuHost();
        var buttons = new List<UiButton>();
        host.Start("Strip", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            var marker = canvas.CreateChild("Center");
            // Marker and buttons share the same left-middle anchor, so their x offsets can be
            // subtracted directly.
            var centre = marker.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(400f, 0f), new Vector2(10f, 10f));
            foreach (var x in ButtonX)
            {
                var o = canvas.CreateChild($"Button {x}");
                o.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(60f, 60f));
                o.Transform.LocalScale = new Vector3(startScale, startScale, 1f);
                buttons.Add(o.AddComponent<UiButton>());
            }

            var snap = canvas.AddComponent<ScrollRectSnap>();
            snap.btn = buttons;
            snap.center = centre;
            snap.width = 1f;
            snap.Height = 1f;
            snap.speed = 10f;
        });
        return (host, buttons);
    }
}
