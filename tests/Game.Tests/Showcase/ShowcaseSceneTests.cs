/*
 * Runs the showcase scene in a headless host and checks its models, sound buttons, camera and
 * on-screen labels. xUnit builds a new instance for each test, so the constructor loads the scene
 * afresh and a view or clip chosen in one test does not carry into another. Tests tap buttons by
 * object name, step the host where the scene needs frames to react, then read the camera
 * transform, the recorded audio or the GUI commands. Footprint supplies ground boxes for the
 * layout test, while Labels and AssertLooksAt serve the view and label tests.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Showcase;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Showcase;

public class ShowcaseSceneTests
{
    private readonly HeadlessHost _host = new(GameScenes.Register);
    private readonly RecordingAudioOutput _audio = new();

    public ShowcaseSceneTests()
    {
        // With this on, an exception inside a component fails the test. The recorder is installed
        // before the scene loads, so a sound started during loading would be recorded too.
        _host.Engine.RethrowComponentErrors = true;
        _host.Engine.Audio = _audio;
        _host.LoadScene(ShowcaseScene.Name);
        _host.Step(3);
    }

    private Camera Camera => _host.Find("Main Camera").GetComponent<Camera>()!;

    [Fact]
    public void Every_kit_model_is_spawned_once_with_a_renderer_for_each_of_its_meshes()
    {
        var objects = _host.Engine.ActiveScene.Objects;
        foreach (var name in ModelKit.Shared.Names)
        {
            var spawned = Assert.Single(objects, o => o.Name == name);
            Assert.Equal(ModelKit.Shared.Get(name).Meshes.Count(), spawned.GetComponentsInChildren<MeshRenderer>().Count);
        }

        // The loop looks up known names, so an extra exhibit would slip past it; comparing the
        // counts catches that.
        Assert.Equal(ModelKit.Shared.Names.Count(), objects.Count(o => o.Name.StartsWith("Exhibit ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Exhibits_stand_apart_on_the_valley_floor_and_clear_of_the_lake()
    {
        // Distances below are measured from the origin, so the largest X stands for the lake's
        // radius on the footing that the lake is round and centred there.
        var lakeRadius = Footprint(ModelNames.Lake).Max.X;
        var footprints = ModelKit.Shared.Names.Where(n => n != ModelNames.Lake).Select(n => (Name: n, Box: Footprint(n))).ToList();
        foreach (var (name, box) in footprints)
        {
            // Clamping the origin into the box gives the box's closest point: for (3, -1) to (5,
            // 2) that is (3, 0), at distance 3. A box that covers the origin gives 0 and fails.
            var nearest = Vector2.Clamp(Vector2.Zero, box.Min, box.Max).Length();
            // The larger absolute value on each axis gives the farthest corner: the same box
            // yields (5, 2), about 5.39 from the origin.
            var farthest = Vector2.Max(Vector2.Abs(box.Min), Vector2.Abs(box.Max)).Length();
            Assert.True(nearest > lakeRadius, $"{name} reaches into the lake");
            Assert.True(farthest < ShowcaseGround.FloorRadius, $"{name} stands on the hillside");
        }

        for (var i = 0; i < footprints.Count; i++)
        {
            for (var j = i + 1; j < footprints.Count; j++)
            {
                var (a, b) = (footprints[i].Box, footprints[j].Box);
                // A gap along one axis is enough to separate two boxes, and touching edges count
                // as apart. Y here holds world z.
                var apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
                Assert.True(apart, $"{footprints[i].Name} overlaps {footprints[j].Name}");
            }
        }
    }

    [Fact]
    public void Every_sound_button_plays_its_clip_in_place_of_the_last_and_stop_silences_it()
    {
        var clips = SoundKit.Shared.Names.ToList();
        var buttons = _host.Engine.ActiveScene.FindAll<UiButton>().Select(b => b.SceneObject.Name);
        // This compares order as well as content, so the buttons must be found in the same order
        // as the kit lists its clips.
        Assert.Equal(clips.Select(c => ShowcasePanel.PlayPrefix + c), buttons.Where(n => n.StartsWith(ShowcasePanel.PlayPrefix, StringComparison.Ordinal)));
        foreach (var clip in clips)
        {
            _host.Tap(ShowcasePanel.PlayPrefix + clip);

            // A single playing voice proves that the tap stopped the previous clip, not just that
            // it started a new one.
            var playing = Assert.Single(_audio.Playing);
            Assert.Equal(clip, playing.ClipName);
            Assert.False(playing.Loop);
            Assert.Equal("Playing " + clip, _host.TextOf("NowPlaying"));
        }

        // Played keeps stopped sounds too, so this shows one start per clip, in order.
        Assert.Equal(clips, _audio.Played.Select(s => s.ClipName));
        _host.Tap(ShowcasePanel.StopButton);
        Assert.Empty(_audio.Playing);
        Assert.Equal("", _host.TextOf("NowPlaying"));
    }

    [Fact]
    public void The_camera_orbits_the_layout_looking_at_its_middle()
    {
        var orbit = _host.Find("Main Camera").GetComponent<ShowcaseOrbit>()!;
        var start = Camera.Transform.Position;

        _host.StepSeconds(2f);

        var now = Camera.Transform.Position;
        Assert.True(Vector3.Distance(start, now) > 1f, "the camera did not move");
        // The radius is measured in the horizontal plane, to two decimals; height is checked
        // separately.
        Assert.Equal(orbit.Radius, new Vector2(now.X - orbit.Centre.X, now.Z - orbit.Centre.Z).Length(), 2);
        Assert.Equal(orbit.Centre.Y + orbit.Height, now.Y, 3);
        AssertLooksAt(orbit.Centre);
    }

    [Fact]
    public void View_buttons_hold_the_camera_on_their_side_until_the_orbit_is_asked_for()
    {
        var eyes = new List<Vector3>();
        foreach (var view in ShowcaseScene.Views)
        {
            _host.Tap(view.Name);
            _host.StepSeconds(1f);

            Assert.Equal(view.Eye, Camera.Transform.Position);
            AssertLooksAt(view.Target);
            Assert.Equal(view.Caption, _host.TextOf("ViewCaption"));
            eyes.Add(view.Eye);
        }

        // Distinct eyes guard against two views sharing one position, which the loop above would
        // accept.
        Assert.Equal(4, eyes.Distinct().Count());
        _host.Tap(ShowcasePanel.OrbitButton);
        _host.StepSeconds(1f);
        Assert.NotEqual(eyes[^1], Camera.Transform.Position);
        Assert.Equal(ShowcaseViews.OrbitCaption, _host.TextOf("ViewCaption"));
    }

    [Fact]
    public void Labels_follow_their_models_on_screen_and_keep_off_the_panels_and_each_other()
    {
        _host.Tap("View North");
        // The labels are read from GUI commands, so a frame must run after the tap to draw them
        // for the new view.
        _host.Step();

        var bear = _host.Find(ModelNames.Bear).Transform.Position;
        var point = Camera.WorldToScreenPoint(bear);
        var label = Labels().Last(c => c.Text == ModelNames.Bear).Rect;
        Assert.InRange(point.X, label.X, label.Right);
        // Screen points count up from the bottom but label rectangles count down from the top,
        // hence the flip. At height 720, a point at 300 lies 420 from the top, and the label must
        // end before that.
        Assert.True(label.Bottom < _host.Engine.Screen.Height - point.Y, "the name is not above the bear");
        Assert.DoesNotContain(Labels(), c => c.Text == ModelNames.Truck);

        var panels = new[] { "SoundPanel", "ViewPanel", "ViewCaption" }.Select(n => _host.Find(n).GetComponent<UiRect>()!.PixelRect).ToList();
        foreach (var view in ShowcaseScene.Views.Select(v => v.Name).Append(ShowcasePanel.OrbitButton))
        {
            _host.Tap(view);
            _host.Step();
            // Labels that are partly transparent are left out of the overlap checks.
            var names = Labels().Where(c => c.Colour.A == 255).Select(c => c.Rect).ToList();
            // Without this, the two checks below would pass on an empty list.
            Assert.NotEmpty(names);
            Assert.All(names, r => Assert.DoesNotContain(panels, p => Overlap(p, r)));
            // Each rectangle overlaps itself, so exactly one match means it touches no other
            // label.
            Assert.All(names, r => Assert.Single(names, other => Overlap(other, r)));
        }
    }

    [Fact]
    public void Group_titles_show_while_orbiting_and_hide_in_a_fixed_view()
    {
        var titles = new[] { "Animals and birds", "Rifles", "Vehicles and props", "Trees and nature" };
        _host.StepSeconds(1f);
        Assert.Contains(Labels(), c => titles.Contains(c.Text));

        _host.Tap("View South");
        _host.Step();
        Assert.DoesNotContain(Labels(), c => titles.Contains(c.Text));
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// The query is lazy and runs anew on each call, so it reflects the commands of the latest
    /// frame.
    /// </summary>
    private IEnumerable<GuiCommand> Labels() => _host.Engine.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Label);

    private void AssertLooksAt(Vector3 target)
    {
        var toward = Vector3.Normalize(target - Camera.Transform.Position);
        // A dot product above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(toward, Camera.Transform.Forward) > 0.9999f, $"looking along {Camera.Transform.Forward}, not at {target}");
    }

    /// <summary>The ground the model's meshes cover, seen from above (x, z).</summary>
    private (Vector2 Min, Vector2 Max) Footprint(string model)
    {
        var renderers = _host.Find(model).GetComponentsInChildren<MeshRenderer>();
        // The extremes start inverted so that the first box replaces both. World z goes into the
        // vector's Y.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var bounds in renderers.Select(r => r.WorldBounds))
        {
            min = Vector2.Min(min, new Vector2(bounds.Min.X, bounds.Min.Z));
            max = Vector2.Max(max, new Vector2(bounds.Max.X, bounds.Max.Z));
        }

        return (min, max);
    }
}
