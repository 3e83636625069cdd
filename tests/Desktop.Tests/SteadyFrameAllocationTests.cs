using System.Numerics;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Desktop.Ui;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Desktop.Tests;

/// <summary>
/// What the window does every frame must not allocate once a screen has settled: garbage made sixty times a
/// second brings collections, and a collection is a visible hitch. These are the parts that run without raylib.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    // Character width 10 px at any size, so wrapping is easy to follow.
    private static float Measure(string text, int pixels, bool bold) => text.Length * 10f;

    /// <summary>
    /// At 10 px a character and a width of 100, "the quick" takes 90 px and fits, while "the quick
    /// brown" would take 150, so the break falls before "brown". At a width of 60 the 23-letter
    /// word needs 230 px, yet it is expected whole on a line of its own.
    /// </summary>
    [Theory]
    [InlineData("one line", false, 0f, new[] { "one line" })]
    [InlineData("first\nsecond\n\nfourth", false, 0f, new[] { "first", "second", "", "fourth" })]
    [InlineData("the quick brown fox", true, 100f, new[] { "the quick", "brown fox" })]
    [InlineData("a longwordthatcannotbreak b", true, 60f, new[] { "a", "longwordthatcannotbreak", "b" })]
    [InlineData("wide enough\nnext", true, 500f, new[] { "wide enough", "next" })]
    public void Text_lines_are_laid_out_once_and_then_handed_back_without_allocating(string text, bool wrap, float width, string[] expected)
    {
        var cache = new TextLineCache(Measure);
        Assert.Equal(expected, cache.Lines(text, wrap, width, 20, bold: false));

        var before = GC.GetAllocatedBytesForCurrentThread();
        string[]? again = null;
        for (var i = 0; i < 100; i++)
        {
            again = cache.Lines(text, wrap, width, 20, bold: false);
        }

        // The counter is read while the argument is worked out, before Assert.Equal runs, so what
        // the assertion itself allocates is not counted. The comparison of the lines waits until
        // afterwards for the same reason.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(expected, again);
    }

    [Fact]
    public void A_wrapped_text_is_laid_out_again_for_another_width_or_size_but_not_a_plain_one()
    {
        var sizes = new List<int>();
        var cache = new TextLineCache((text, pixels, bold) =>
        {
            sizes.Add(pixels);
            // Half the pixel size per character: "aa bb" is 50 px wide at size 20, which just fits
            // 50 but not 40, and 100 px wide at size 40, which no longer fits 50.
            return text.Length * pixels / 2f;
        });

        Assert.Equal(["aa bb"], cache.Lines("aa bb", wrap: true, 50f, 20, bold: false));
        Assert.Equal(["aa", "bb"], cache.Lines("aa bb", wrap: true, 40f, 20, bold: false));
        Assert.Equal(["aa", "bb"], cache.Lines("aa bb", wrap: true, 50f, 40, bold: false));

        // A text that does not wrap is split at its breaks whatever its rectangle.
        cache.Lines("x\ny", wrap: false, 10f, 20, bold: false);
        Assert.Same(cache.Lines("x\ny", wrap: false, 10f, 20, bold: false), cache.Lines("x\ny", wrap: false, 900f, 20, bold: false));
        // Three entries for the wrapped layouts and one shared by all the plain calls.
        Assert.Equal(4, cache.Count);
    }

    [Fact]
    public void Texts_that_keep_changing_do_not_grow_the_cache_without_end()
    {
        var cache = new TextLineCache(Measure);
        // Every pass makes a text not seen before, three times as many as the cache may hold, and
        // each must still come back correctly split.
        for (var second = 0; second < 3 * TextLineCache.MaxEntries; second++)
        {
            Assert.Equal(["Time", $"{second / 60}:{second % 60:00}"], cache.Lines($"Time\n{second / 60}:{second % 60:00}", wrap: false, 0f, 20, bold: false));
        }

        Assert.InRange(cache.Count, 1, TextLineCache.MaxEntries);
    }

    [Fact]
    public void Unchanged_static_scenery_and_the_mesh_cache_cost_nothing_per_frame()
    {
        var registry = new RenderRegistry();
        var scenery = new StaticScenery();
        var meshes = new GpuMeshCache();
        scenery.Sync(registry);

        // The second sync is the first to compare the sun's light, whose equality comparers are made once.
        scenery.Sync(registry);
        meshes.BeginFrame();

        // Past the mesh cache's periodic sweep of unused copies too. The runtime's tiered compiler may charge a
        // one-time allocation to this thread while it swaps in faster code, later on a busy machine: a steady
        // frame that allocates shows in every round of 500 frames, a one-time cost in one round only.
        var fewest = long.MaxValue;
        for (var round = 0; round < 5 && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 500; frame++)
            {
                scenery.Sync(registry);
                meshes.BeginFrame();
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        Assert.Equal(1, scenery.Bakes);
    }

    [Fact]
    public void Picking_the_scenery_to_draw_allocates_nothing_once_its_list_has_grown()
    {
        // Spikes every 16 m over a square kilometre: near cells, far chunks and the sort all take part.
        var spike = new Mesh("spike", [new(0f, 3f, 0f), new(-0.5f, 0f, 0f), new(0.5f, 0f, 0f)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Rgba.White, Rgba.White, Rgba.White], [0, 1, 2]);
        var placed = new List<(Mesh, Matrix4x4, Rgba)>();
        for (var x = 8f; x < 1024f; x += 16f)
        {
            for (var z = 8f; z < 1024f; z += 16f)
            {
                placed.Add((spike, Matrix4x4.CreateTranslation(x, 0f, z), Rgba.White));
            }
        }

        var stored = 0;
        // The callback hands out running numbers as mesh handles, starting at 0.
        var layout = SceneryLayout.Build(placed, (_, _) => stored++);
        var drawn = new List<(float Distance, List<int> Meshes)>();
        var eye = new Vector3(300f, 2f, 300f);
        var view = Matrix4x4.CreateLookAt(eye, eye + new Vector3(1f, -0.1f, 1f), Vector3.UnitY);
        var frustum = Frustum.From(view * Projection.Perspective(60f, 16f / 9f, 0.3f, 5000f));
        // The measured loop alternates between these two scales, so both run first and the list
        // has already grown to whichever needs more room.
        layout.Select(frustum, eye, 5000f, 0.1f, drawn);
        layout.Select(frustum, eye, 5000f, 1f, drawn);
        Assert.NotEmpty(drawn);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            layout.Select(frustum, eye, 5000f, frame % 2 == 0 ? 1f : 0.1f, drawn);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
