using System.Reflection;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Platform.UI.Drawing;

namespace HuntAndDrive.Platform.Tests.UI.Drawing;

public class UiFrameCacheTests
{
    private const int Width = 640;
    private const int Height = 360;

    // A panel, a text on it, a button at the other side: three separate places on the target.
    private static readonly UiDrawCommand Panel = UiDrawCommand.Shape(UiDrawKind.Rounded, new Rgba(20, 24, 30, 230), 10f, 10f, 200f, 60f, 0.3f, segments: 8);
    private static readonly UiDrawCommand Label = UiDrawCommand.TextLine("SCORE 120", 20f, 20f, new RectF(16f, 18f, 98f, 26f), 18, bold: true, fontTexture: 7, Rgba.White);
    private static readonly UiDrawCommand Button = UiDrawCommand.Shape(UiDrawKind.Rectangle, new Rgba(60, 120, 200), 500f, 280f, 120f, 60f);

    private static UiFrameChoice Frame(UiFrameCache cache, params UiDrawCommand[] commands) => Frame(cache, Width, Height, commands);

    private static UiFrameChoice Frame(UiFrameCache cache, int width, int height, params UiDrawCommand[] commands)
    {
        var list = cache.Begin(width, height);
        foreach (var c in commands)
        {
            // The clip is the list's state, as the painters set it; the command takes it on when added.
            list.SetClip(c.Clip);
            list.Add(c);
        }

        return cache.Decide();
    }

    // A cache that has drawn the three commands into its texture and reused it once.
    private static UiFrameCache Settled()
    {
        var cache = new UiFrameCache();
        Assert.Equal(UiFrameChoice.Render, Frame(cache, Panel, Label, Button));
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, Label, Button));
        return cache;
    }

    /// <summary>Every value a command holds, nested ones too ("Colour.G", "Clip.Height"), with a way to change just that one.</summary>
    public static TheoryData<string> Fields()
    {
        var data = new TheoryData<string>();
        foreach (var path in FieldPaths(typeof(UiDrawCommand), ""))
        {
            data.Add(path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_change_in_any_one_field_of_a_cached_command_draws_the_texture_again(string field)
    {
        foreach (var original in new[] { Panel, Label, Button })
        {
            var cache = Settled();
            var changed = Changed(original, field);
            Assert.NotEqual(original, changed);
            var frame = new[] { Panel, Label, Button }.Select(c => c == original ? changed : c).ToArray();

            Assert.Equal(UiFrameChoice.Render, Frame(cache, frame));
            // Drawn again with the new value, the texture serves the next frame as it is.
            Assert.Equal(UiFrameChoice.Reuse, Frame(cache, frame));
        }
    }

    [Fact]
    public void An_unchanged_frame_reuses_the_texture_even_with_new_but_equal_strings_and_values_that_are_not_numbers()
    {
        var odd = UiDrawCommand.Shape(UiDrawKind.Circle, Rgba.Red, 100f, 100f, float.NaN, 0f);
        var cache = new UiFrameCache();
        Frame(cache, Panel, Label, odd);
        var sameText = Label with { Text = new string("SCORE 120".ToCharArray()) };

        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, sameText, odd));
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, sameText, odd));
    }

    [Theory]
    [InlineData(641, 360)]
    [InlineData(640, 359)]
    public void A_new_target_size_or_a_lost_texture_draws_it_again(int width, int height)
    {
        var cache = Settled();
        Assert.Equal(UiFrameChoice.Render, Frame(cache, width, height, Panel, Label, Button));
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, width, height, Panel, Label, Button));

        cache.Invalidate();
        Assert.Equal(UiFrameChoice.Render, Frame(cache, width, height, Panel, Label, Button));
    }

    [Fact]
    public void A_command_more_or_fewer_draws_it_again()
    {
        var cache = Settled();
        Assert.Equal(UiFrameChoice.Render, Frame(cache, Panel, Label));
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, Label));
        Assert.Equal(UiFrameChoice.Render, Frame(cache, Panel, Label, Button, Button));

        // The buttons that came were drawn live over the texture, which still holds the rest as it is.
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, Label, Button));
        Assert.True(cache.DrawsLive(2));
        Assert.False(cache.DrawsLive(0) || cache.DrawsLive(1));
        Assert.NotEqual(UiFrameChoice.Reuse, Frame(cache, Panel, Button));
    }

    [Fact]
    public void A_value_that_keeps_changing_on_top_is_drawn_live_over_a_texture_that_is_kept()
    {
        var cache = Settled();
        Assert.Equal(UiFrameChoice.Render, Frame(cache, Panel, Clock(1), Button));
        for (var t = 2; t < 100; t++)
        {
            Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, Clock(t), Button));
            Assert.True(cache.DrawsLive(1));
            Assert.False(cache.DrawsLive(0));
            Assert.False(cache.DrawsLive(2));
        }

        // The cached part is still checked in full while the clock runs.
        Assert.Equal(UiFrameChoice.Render, Frame(cache, Panel with { Colour = Rgba.Black }, Clock(100), Button));
    }

    [Fact]
    public void A_changing_value_under_a_small_cached_command_takes_it_live_and_under_a_large_one_draws_straight()
    {
        // A needle under its dial's rim: the rim goes live with it, so it stays on top.
        var rim = UiDrawCommand.Shape(UiDrawKind.RoundedLines, Rgba.White, 300f, 150f, 100f, 100f, 0.2f, 4f, segments: 8);
        var cache = new UiFrameCache();
        var choices = new List<UiFrameChoice>();
        for (var t = 0; t < 10; t++)
        {
            choices.Add(Frame(cache, Panel, Needle(t), rim));
            AssertOrderKept(cache);
        }

        Assert.Equal(UiFrameChoice.Reuse, choices[^1]);
        Assert.True(cache.DrawsLive(1) && cache.DrawsLive(2));

        // Under a scope's full-screen shade, drawing the texture again each frame is worth nothing: straight it is.
        var shade = UiDrawCommand.Shape(UiDrawKind.Rectangle, new Rgba(0, 0, 0, 120), 0f, 0f, Width, Height);
        cache = new UiFrameCache();
        choices.Clear();
        for (var t = 0; t < 10; t++)
        {
            choices.Add(Frame(cache, Panel, Needle(t), shade));
            AssertOrderKept(cache);
        }

        Assert.DoesNotContain(UiFrameChoice.Reuse, choices);
        Assert.Equal(UiFrameChoice.Direct, choices[^1]);

        // Once the needle rests, the texture comes back.
        Assert.Equal(UiFrameChoice.Render, Frame(cache, Panel, Needle(9), shade));
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, Needle(9), shade));
    }

    [Fact]
    public void A_changing_value_beside_a_later_cached_one_in_the_same_tile_stays_live()
    {
        // A speed and its unit drawn after it, 4 pixels apart in one 32-pixel tile.
        var speed = (int v) => UiDrawCommand.TextLine(v.ToString(System.Globalization.CultureInfo.InvariantCulture), 600f, 620f, new RectF(600f, 620f, 60f, 40f), 40, true, 7, Rgba.White);
        var unit = UiDrawCommand.TextLine("km/h", 668f, 640f, new RectF(668f, 640f, 50f, 20f), 20, false, 8, Rgba.White);
        var cache = new UiFrameCache();
        Frame(cache, Panel, speed(30), unit);
        Frame(cache, Panel, speed(31), unit);
        for (var v = 32; v < 60; v++)
        {
            Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, speed(v), unit));
            Assert.True(cache.DrawsLive(1));
        }
    }

    [Fact]
    public void A_live_command_that_moves_under_a_cached_one_drawn_after_it_draws_the_texture_again()
    {
        var marker = (float x) => UiDrawCommand.Shape(UiDrawKind.Circle, Rgba.Red, x, 300f, 6f, 0f);
        var cache = new UiFrameCache();
        Frame(cache, Panel, marker(300f), Button);
        Frame(cache, Panel, marker(301f), Button);
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, marker(302f), Button));
        Assert.True(cache.DrawsLive(1));

        // Into the button, which is drawn after it: not over it from a texture that holds the button.
        Assert.NotEqual(UiFrameChoice.Reuse, Frame(cache, Panel, marker(520f), Button));
        AssertOrderKept(cache);
        Frame(cache, Panel, marker(521f), Button);
        AssertOrderKept(cache);
    }

    [Fact]
    public void A_fade_that_changes_everything_draws_everything_live_with_nothing_cached()
    {
        var cache = Settled();
        for (var a = 250; a > 150; a -= 10)
        {
            var alpha = (byte)a;
            var choice = Frame(cache, Panel with { Colour = Panel.Colour with { A = alpha } }, Label with { Colour = Label.Colour with { A = alpha } }, Button with { Colour = Button.Colour with { A = alpha } });
            if (choice != UiFrameChoice.Direct)
            {
                // Whatever is shown from the texture holds none of the fading commands' old colours.
                for (var i = 0; i < 3; i++)
                {
                    Assert.True(cache.DrawsLive(i) || choice == UiFrameChoice.Render);
                }
            }
        }

        Assert.True(cache.Choice == UiFrameChoice.Direct || cache.CachedTiles.Covered == 0);

        // Once the fade has ended and everything has rested, the texture takes it all back.
        var final = new[] { Panel with { Colour = Panel.Colour with { A = 150 } }, Label with { Colour = Label.Colour with { A = 150 } }, Button with { Colour = Button.Colour with { A = 150 } } };
        for (var t = 0; t <= UiFrameCache.LiveFrames + 1; t++)
        {
            Frame(cache, final);
        }

        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, final));
        Assert.Equal(0, cache.LiveCount);
        Assert.True(cache.CachedTiles.Covered > 0);
    }

    [Fact]
    public void Markers_that_come_and_go_among_live_ones_keep_the_texture_but_not_among_cached_ones()
    {
        var dot = (float x) => UiDrawCommand.Shape(UiDrawKind.Rounded, Rgba.Red, x, 150f, 13f, 13f, 0.5f, segments: 4);
        var cache = new UiFrameCache();
        Frame(cache, Panel, dot(300f), dot(340f), Button);
        Assert.Equal(UiFrameChoice.Render, Frame(cache, Panel, dot(301f), dot(341f), Button));
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, dot(303f), dot(343f), Button));

        // A third marker comes onto the map, then two leave it.
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, dot(304f), dot(344f), dot(380f), Button));
        Assert.True(cache.DrawsLive(3) && !cache.DrawsLive(4));
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, dot(381f), Button));
        Assert.Equal(UiFrameChoice.Reuse, Frame(cache, Panel, Button));

        // Something new after the button, or between the panel and the markers' place when the texture has no
        // live command there, is not in the texture.
        Assert.NotEqual(UiFrameChoice.Reuse, Frame(cache, Panel, Button, dot(100f)));
        var settled = Settled();
        Assert.NotEqual(UiFrameChoice.Reuse, Frame(settled, Panel, dot(300f), Label, Button));
    }

    [Fact]
    public void Without_the_texture_every_frame_is_drawn_straight()
    {
        var cache = Settled();
        var list = cache.Begin(Width, Height);
        list.Add(Panel);
        list.Add(Label);
        list.Add(Button);
        Assert.Equal(UiFrameChoice.Direct, cache.Decide(textureAllowed: false));
        Assert.True(cache.DrawsLive(0) && cache.DrawsLive(1) && cache.DrawsLive(2));
        // The texture it had is forgotten: the next frame that may use one draws it again.
        Assert.Equal(UiFrameChoice.Render, Frame(cache, Panel, Label, Button));
    }

    [Fact]
    public void Clipped_commands_compare_their_clip_and_the_tiles_cover_only_what_is_drawn()
    {
        var cache = new UiFrameCache();
        var list = cache.Begin(Width, Height);
        list.Add(Button);
        list.SetClip(new UiClip(0, 0, 100, 100));
        list.Add(Panel);
        cache.Decide();

        // The button's 120 x 60 at (500, 280) and the panel cut to 100 x 100: no tile between them.
        Assert.True(cache.CachedTiles[16, 9]);
        Assert.True(cache.CachedTiles[0, 0]);
        Assert.False(cache.CachedTiles[8, 5]);
        Assert.False(cache.CachedTiles[6, 1]);

        list = cache.Begin(Width, Height);
        list.Add(Button);
        list.SetClip(new UiClip(0, 0, 100, 101));
        list.Add(Panel);
        Assert.Equal(UiFrameChoice.Render, cache.Decide());
    }

    // What makes the picture the one drawing in order would give: no live command under a cached one drawn after it.
    private static void AssertOrderKept(UiFrameCache cache)
    {
        if (cache.Choice == UiFrameChoice.Direct)
        {
            return;
        }

        var frame = cache.Frame;
        for (var i = 0; i < frame.Count; i++)
        {
            for (var j = i + 1; j < frame.Count && cache.DrawsLive(i); j++)
            {
                var a = UiDrawBounds.Of(frame[i]);
                var b = UiDrawBounds.Of(frame[j]);
                var overlap = a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
                Assert.False(overlap && !cache.DrawsLive(j), $"live command {i} lies under cached command {j}");
            }
        }
    }

    private static UiDrawCommand Clock(int tenths) => Label with { Text = $"{tenths / 10}.{tenths % 10}" };

    private static UiDrawCommand Needle(int t) => UiDrawCommand.Shape(UiDrawKind.Line, Rgba.Red, 350f, 200f, 350f + t, 160f, 3f);

    private static IEnumerable<string> FieldPaths(Type type, string prefix)
    {
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var name = prefix + field.Name.Replace("<", "").Replace(">k__BackingField", "");
            var t = field.FieldType;
            if (t.IsValueType && !t.IsPrimitive && !t.IsEnum)
            {
                foreach (var inner in FieldPaths(t, name + "."))
                {
                    yield return inner;
                }
            }
            else
            {
                yield return name;
            }
        }
    }

    private static UiDrawCommand Changed(UiDrawCommand command, string path) => (UiDrawCommand)Changed((object)command, path.Split('.'));

    private static object Changed(object boxed, string[] path)
    {
        var field = boxed.GetType().GetField($"<{path[0]}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? boxed.GetType().GetField(path[0], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!;
        var value = field.GetValue(boxed)!;
        var next = path.Length > 1 ? Changed(value, path[1..]) : Other(value);
        field.SetValue(boxed, next);
        return boxed;
    }

    private static object? Other(object? value) => value switch
    {
        float f => f + 1f,
        int i => i + 1,
        uint u => u + 1,
        byte b => (byte)(b ^ 1),
        bool b => !b,
        string s => s + "!",
        null => "x",
        UiDrawKind k => k == UiDrawKind.Text ? UiDrawKind.Rectangle : k + 1,
        _ => throw new InvalidOperationException($"no other value for a {value.GetType().Name}: teach the test this field's type"),
    };
}
