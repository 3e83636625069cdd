/*
 * Builds a test screen wholly in code: Build makes the 3D world first, then one canvas with a
 * controls panel at the left and, at the right, an icon grid above a level strip. Prop is the
 * shared recipe for meshes in the world. The controls change their texts through closures made in
 * BuildControls. Only the save button writes to the stored settings, and the count it keeps there
 * is read again at the next build.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Scenes.Ui;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.ToolPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes;

/// <summary>
/// One of every widget over a small lit, fogged landscape: panels, buttons (one locked), a toggle, a slider,
/// a scroll strip of level buttons, every icon, texts and an immediate-mode label. "SaveSetting" adds one to
/// the setting <see cref="PressesKey"/>, so an end-to-end run can click it in the real window and read the file.
/// </summary>
public static class UiCheckScene
{
    public const string Name = SceneNames.UiCheck;
    public const string ButtonName = "SaveSetting";

    // The end-to-end click aims at the button's centre, (200, 165) on the 800 x 480 canvas; keep them together.
    private static readonly Vector2 ControlsCentre = new(200f, 265f);
    /// <summary>
    /// The height counts in the click's position too: the panel's top is at 265 - 360 / 2 = 85, and
    /// the button's centre is 80 below that, at 165.
    /// </summary>
    private static readonly Vector2 ControlsSize = new(340f, 360f);

        
    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        var canvas = Canvas(scene, "Canvas");
        canvas.AddComponent<UiCheckLabel>();
        Label(canvas, "Title", "UI check", Top, new Vector2(0f, 34f), new Vector2(500f, 50f), 34);
        BuildControls(scene, canvas);
        BuildIcons(canvas);
        BuildStrip(canvas);
    }

    private static void BuildWorld(Scene scene)
    {
        scene.Environment.FogStart = 20f;
        scene.Environment.FogEnd = 160f;
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(-45f, 40f, 0f);
        sun.AddComponent<Light>();

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0f, 3f, 12f);
        camera.Transform.LookAt(new Vector3(0f, 2f, -20f));
        camera.AddComponent<Camera>();

        Prop(scene, "Ground", UiCheckProps.Ground(240f, 40, new Rgba(104, 150, 72)), Vector3.Zero, 0f, 1f);
        var crate = UiCheckProps.Crate(new Rgba(176, 124, 70));
        Prop(scene, "Crate", crate, new Vector3(-1.5f, 0f, 4f), 25f, 1.4f).GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        Prop(scene, "Crate", crate, new Vector3(2.5f, 0f, 2f), -10f, 1f);
        var banner = scene.CreateObject("Banner");
        banner.Transform.LocalPosition = new Vector3(0f, 7f, -30f);
        banner.AddComponent(new SpriteRenderer { Color = new Rgba(236, 150, 60), Size = new Vector2(10f, 2.5f) });
        banner.AddComponent<MultiresolutionObject>();
        var fir = ModelKit.Shared.Get(ModelNames.PineMedium);
        for (var i = 0; i < 24; i++)
        {
            // Scatters the firs the same way in each run: x goes -30, 7, -16 and so on. 37 and 60
            // share no factor, so none of the 24 firs repeats an x.
            var x = ((i * 37) % 60) - 30f;
            // The last fir stands at z = -146, which is 158 beyond the camera's z of 12 and just
            // short of FogEnd.
            var z = -8f - (i * 6f);
            var tree = Prop(scene, "Fir", fir.Meshes.First(), new Vector3(x, 0f, z), i * 33f, 0.6f + (i % 3 * 0.15f));
            tree.GetComponent<MeshRenderer>()!.Static = true;
        }
    }

    /// <summary>
    /// Yaw is in degrees about the vertical axis. The object is returned so that a caller can
    /// adjust its renderer, which is there by then.
    /// </summary>
    private static SceneObject Prop(Scene scene, string name, Mesh mesh, Vector3 position, float yaw, float scale)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        o.Transform.LocalScale = new Vector3(scale);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>();
        return o;
    }

    private static void BuildControls(Scene scene, SceneObject canvas)
    {
        var settings = scene.Engine.Settings;
        var panel = Box(canvas, "ControlsPanel", TopLeft, ControlsCentre, ControlsSize, ToolPalette.Panel);
        Label(panel, "ControlsTitle", "Controls", Top, new Vector2(0f, 26f), new Vector2(300f, 30f), 22);

        var count = Label(panel, "PressCount", Presses(SaveKeys.UiCheckPresses.Read(settings)), Top, new Vector2(0f, 130f), new Vector2(300f, 26f), 18);
        // The press handler captures this variable, not its value at that moment. The source lives
        // on the button's own object, so it can only be made after Button returns, and it must be
        // set before the first press.
        AudioSource? sound = null;
        var click = Click();
        var save = Button(panel, ButtonName, "Save setting", Top, new Vector2(0f, 80f), new Vector2(260f, 54f), UiAction.Run(() =>
        {
            sound!.PlayOneShot(click);
            // Reads the setting anew at each press, so a stored 4 becomes 5 both in the settings
            // and in the text.
            var presses = SaveKeys.UiCheckPresses.Read(settings) + 1;
            SaveKeys.UiCheckPresses.Write(settings, presses);
            count.Text = Presses(presses);
        }));
        sound = save.SceneObject.AddComponent<AudioSource>();

        var toggleObject = panel.CreateChild("MusicToggle");
        toggleObject.AddComponent<UiRect>().Place(Top, new Vector2(0f, 178f), new Vector2(260f, 40f));
        var toggle = toggleObject.AddComponent<UiToggle>();
        // Set before the handler is added, so the label's first text is written by hand and has to
        // match this state.
        toggle.SetIsOnWithoutNotify(true);
        var toggleLabel = Label(toggleObject, "MusicLabel", "Music on", Vector2.Zero, Vector2.Zero, Vector2.Zero, 18);
        toggleLabel.SceneObject.GetComponent<UiRect>()!.Span(new Vector2(0.32f, 0f), Vector2.One);
        toggleLabel.Alignment = TextAlignment.MiddleLeft;
        toggle.OnChange.Add(UiAction.Run(value => toggleLabel.Text = value is true ? "Music on" : "Music off"));

        var volume = Label(panel, "VolumeText", "Volume 50 %", Top, new Vector2(0f, 222f), new Vector2(260f, 24f), 16);
        var sliderObject = panel.CreateChild("VolumeSlider");
        sliderObject.AddComponent<UiRect>().Place(Top, new Vector2(0f, 252f), new Vector2(260f, 30f));
        var slider = sliderObject.AddComponent<UiSlider>();
        slider.Maximum = 100f;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(50f);
        // The value arrives as an object and must be a boxed float; a boxed int would make the
        // cast throw. The label's first text, 50 %, has to match the value set above.
        slider.OnChange.Add(UiAction.Run(value => volume.Text = "Volume " + ((float)value!).ToString("0", CultureInfo.InvariantCulture) + " %"));

        var locked = Button(panel, "LockedButton", "Locked", Top, new Vector2(0f, 312f), new Vector2(260f, 44f), null, new Rgba(200, 90, 60));
        locked.Interactable = false;
    }

    private static void BuildIcons(SceneObject canvas)
    {
        var panel = Box(canvas, "IconPanel", TopRight, new Vector2(-210f, 175f), new Vector2(380f, 150f), ToolPalette.Panel);
        var icons = UiIcons.All.ToArray();
        for (var i = 0; i < icons.Length; i++)
        {
            // Seven icons to a row: icon 7 starts row 1, centred at (34, 105). The panel's height
            // of 150 holds two rows, so 14 icons; a third row would be centred at 165, below its
            // edge.
            var column = i % 7;
            var row = i / 7;
            Box(panel, "Icon " + icons[i], TopLeft, new Vector2(34f + (column * 52f), 45f + (row * 60f)), new Vector2(44f, 44f), new Rgba(70, 84, 110), icons[i]);
        }
    }

    private static void BuildStrip(SceneObject canvas)
    {
        var stripObject = Box(canvas, "LevelStrip", TopRight, new Vector2(-210f, 355f), new Vector2(380f, 130f), ToolPalette.Panel);
        var strip = stripObject.AddComponent<ScrollStrip>();
        var content = stripObject.CreateChild("LevelContent");
        var contentRect = content.AddComponent<UiRect>();
        contentRect.AnchorMin = new Vector2(0f, 0f);
        contentRect.AnchorMax = new Vector2(0f, 1f);
        contentRect.Pivot = new Vector2(0f, 0.5f);
        // Ten buttons at a step of 92 and a margin of 12 make 932, wider than the strip's 380, so
        // there is something to scroll. Keep the 10 in step with the loop below.
        contentRect.SizeDelta = new Vector2(10 * 92f + 12f, 0f);
        strip.Content = contentRect;
        for (var level = 1; level <= 10; level++)
        {
            var button = Button(content, "LoadLevel " + level.ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture), Top, Vector2.Zero, new Vector2(80f, 90f), null, level <= 3 ? ToolPalette.Button : new Rgba(90, 96, 110));
            var rect = button.SceneObject.GetComponent<UiRect>()!;
            // Replaces the Top anchor given above, so that positions count from the content's left
            // edge: level 1 is centred at 52 and level 10 at 880, whose right edge at 920 leaves
            // the margin of 12.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(52f + ((level - 1) * 92f), 0f);
            if (level > 3)
            {
                Box(button.SceneObject, "Lock", TopRight, new Vector2(-16f, 16f), new Vector2(24f, 24f), new Rgba(0, 0, 0, 0), UiIcons.Lock);
            }
        }
    }

    /// <summary>A short decaying tick, so pressing the button also exercises the sound output.</summary>
    private static AudioClip Click()
    {
        const int Rate = 22050;
        // Integer division gives 1102 samples, about 0.05 s. By then the decay, exp(-4.5), has
        // brought the tone down to about 1 % of its starting strength, so the clip does not end in
        // an abrupt cut.
        var samples = new float[Rate / 20];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            samples[i] = MathF.Sin(t * 1800f * MathF.Tau) * MathF.Exp(-t * 90f) * 0.6f;
        }

        return new AudioClip("click", samples, Rate);
    }

    private static string Presses(int presses) => "Presses: " + presses.ToString(CultureInfo.InvariantCulture);
}
