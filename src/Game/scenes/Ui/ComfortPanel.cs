/*
 * Builds a settings layer with two pages in one box: sliders and switches on the first, key
 * bindings on the second. Build makes the layer and its ComfortSettings component first, because
 * the page methods wire their widgets to that component, naming the method each one calls. In
 * return, each page method stores in the component's fields the texts, sliders and images it will
 * work on. No state is kept here between calls: the returned component holds it. Several widgets
 * are matched only by index, so the tables and the code that reads them must keep the same order.
 */
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>
/// Lays out the comforts and controls pages of <see cref="ComfortSettings"/> in one palette, so both main menus
/// show the same settings in their own colours. The layer starts hidden; a menu's button shows it.
/// </summary>
internal static class ComfortPanel<TPalette>
    where TPalette : IUiPalette
{
    public const string LayerName = "comfortSettings";

    // Pause and the screenshot key serve both games; they sit under the hunting ones, where there is room.
    private static readonly string[] HuntKeys = [InputMap.Fire, InputMap.Scope, InputMap.Reload, InputMap.HoldBreath, InputMap.Pause, InputMap.Screenshot];

    /// <summary>
    /// Each id here and in HuntKeys must be among the entries of the default input map, since
    /// Column looks its label up by id and throws on one that is missing. The order is the order of
    /// the rows.
    /// </summary>
    private static readonly string[] DriveKeys =
        ["Horizontal-", "Horizontal+", "Vertical+", "Vertical-", InputMap.HandBrake, InputMap.Lift, InputMap.CameraView, InputMap.Retry];

    /// <summary>
    /// The order is a contract with ComfortsPage, which matches entries by index to the ranges
    /// array and to the five slider fields. Moving STEERING to the front alone, for example, would
    /// give it the range 0 to 1 and store its slider as the music volume.
    /// </summary>
    private static readonly (string Label, string Field, string Method)[] Sliders =
    [
        ("MUSIC VOLUME", nameof(ComfortSettings.musicVolume), nameof(ComfortSettings.MusicVolumeChanged)),
        ("EFFECTS VOLUME", nameof(ComfortSettings.effectsVolume), nameof(ComfortSettings.EffectsVolumeChanged)),
        ("LOOK SENSITIVITY", nameof(ComfortSettings.mouseSensitivity), nameof(ComfortSettings.MouseSensitivityChanged)),
        ("SCOPE SENSITIVITY", nameof(ComfortSettings.scopeSensitivity), nameof(ComfortSettings.ScopeSensitivityChanged)),
        ("STEERING", nameof(ComfortSettings.steeringSensitivity), nameof(ComfortSettings.SteeringSensitivityChanged)),
    ];

    public static ComfortSettings Build(SceneObject canvas, Rgba accent, Rgba dark, Rgba danger)
    {
        var layer = WidgetKit<TPalette>.Layer(canvas, LayerName, TPalette.DialogShade, active: false);
        var settings = layer.AddComponent<ComfortSettings>();
        // Both pages share this layer, so the back key calls the component rather than pressing
        // one page's button.
        layer.AddComponent<BackButton>().OnBack.Add(UiAction.Call(settings, nameof(ComfortSettings.BackOut)));
        // The component has no palette type of its own, so the colours it uses later are handed to
        // it as values.
        settings.keyColour = dark;
        settings.conflictColour = danger;
        settings.waitingColour = accent;
        var box = WidgetKit<TPalette>.Panel(layer, "ComfortBox", Centre, Vector2.Zero, new Vector2(740f, 452f));
        settings.comfortsPage = ComfortsPage(box, settings, accent, dark);
        settings.controlsPage = ControlsPage(box, settings, accent, dark);
        return settings;
    }

    private static SceneObject ComfortsPage(SceneObject box, ComfortSettings settings, Rgba accent, Rgba dark)
    {
        var page = WidgetKit<TPalette>.Layer(box, "comfortsPage");
        WidgetKit<TPalette>.Label(page, "ComfortsTitle", "SOUND, VIEW AND SCREEN", Top, new Vector2(0f, 36f), new Vector2(600f, 40f), 30, accent);
        // One range for each entry of Sliders, in the same order: two volumes, two sensitivities,
        // then steering. A new slider needs a range here too, or the loop below runs past the end
        // of this array.
        var ranges = new (float Min, float Max)[] { (0f, 1f), (0f, 1f), (0.25f, 4f), (0.25f, 4f), (0.3f, 1f) };
        var sliders = new UiSlider[Sliders.Length];
        var values = new UiText[Sliders.Length];
        for (var i = 0; i < Sliders.Length; i++)
        {
            // Five rows run from 88 to 248, and the switches start at 282. A sixth slider would
            // land at 288, on top of the first row of switches.
            var y = 88f + (i * 40f);
            WidgetKit<TPalette>.Label(page, Sliders[i].Label + " label", Sliders[i].Label, Top, new Vector2(-220f, y), new Vector2(240f, 34f), 20, alignment: TextAlignment.MiddleLeft);
            var slider = WidgetKit<TPalette>.Slider(page, Sliders[i].Field, Top, new Vector2(60f, y), new Vector2(260f, 22f), ranges[i].Max);
            slider.Minimum = ranges[i].Min;
            slider.FillColour = accent;
            // Added once the range is set, so setting up the slider cannot reach the settings
            // through this action.
            slider.OnChange.Add(UiAction.Call(settings, Sliders[i].Method));
            sliders[i] = slider;
            values[i] = WidgetKit<TPalette>.Label(page, Sliders[i].Field + " value", "", Top, new Vector2(270f, y), new Vector2(110f, 34f), 20, alignment: TextAlignment.MiddleLeft);
        }

        (settings.musicVolume, settings.effectsVolume, settings.mouseSensitivity, settings.scopeSensitivity, settings.steeringSensitivity) =
            (sliders[0], sliders[1], sliders[2], sliders[3], sliders[4]);
        // Same order as Sliders, so the text at index i stands beside slider i.
        settings.valueTexts = values;

        // Switches three to a row: the label, then its button.
        settings.invertYText = Switch(page, settings, nameof(ComfortSettings.ToggleInvertY), nameof(ComfortSettings.invertYText), "INVERT LOOK", 0, dark);
        settings.fullscreenText = Switch(page, settings, nameof(ComfortSettings.ToggleFullscreen), nameof(ComfortSettings.fullscreenText), "FULL SCREEN", 1, dark);
        settings.vsyncText = Switch(page, settings, nameof(ComfortSettings.ToggleVSync), nameof(ComfortSettings.vsyncText), "VSYNC (NEXT START)", 2, dark);
        settings.frameRateText = Switch(page, settings, nameof(ComfortSettings.CycleFrameRate), nameof(ComfortSettings.frameRateText), "FRAME RATE", 3, dark);
        settings.ghostText = Switch(page, settings, nameof(ComfortSettings.ToggleGhost), nameof(ComfortSettings.ghostText), "BEST RUN GHOST", 4, dark);
        settings.minimapText = Switch(page, settings, nameof(ComfortSettings.ToggleMinimap), nameof(ComfortSettings.minimapText), "DRIVING MAP", 5, dark);
        settings.renderScaleText = Switch(page, settings, nameof(ComfortSettings.CycleRenderScale), nameof(ComfortSettings.renderScaleText), "3D RESOLUTION", 6, dark);
        settings.touchControlsText = Switch(page, settings, nameof(ComfortSettings.CycleTouchControls), nameof(ComfortSettings.touchControlsText), "ON-SCREEN PEDALS", 7, dark);
        // Place 8 fills the third row, at 362. A tenth switch would open a fourth row at 402,
        // running into the buttons at the foot of the 452-high box.
        settings.uiScaleText = Switch(page, settings, nameof(ComfortSettings.CycleUiScale), nameof(ComfortSettings.uiScaleText), "INTERFACE SIZE", 8, dark);

        WidgetKit<TPalette>.Button(page, settings, nameof(ComfortSettings.ShowControls), "CONTROLS", Bottom, new Vector2(-110f, -28f), new Vector2(190f, 40f), accent);
        WidgetKit<TPalette>.Button(page, settings, nameof(ComfortSettings.CloseComforts), "CLOSE", Bottom, new Vector2(110f, -28f), new Vector2(190f, 40f), dark);
        return page;
    }

    /// <summary>
    /// Adds one switch and returns the text on its button, not the button, so the component can
    /// rewrite the state shown. The place counts from 0, left to right and then down: place 5 gives
    /// column 5 % 3 = 2 and row 5 / 3 = 1 in whole numbers, so x is 240 and y is 322.
    /// </summary>
    private static UiText Switch(SceneObject page, ComfortSettings settings, string method, string field, string label, int place, Rgba dark)
    {
        var x = -240f + (place % 3 * 240f);
        var y = 282f + (place / 3 * 40f);
        var caption = WidgetKit<TPalette>.Label(page, method + " label", label, Top, new Vector2(x - 52f, y), new Vector2(124f, 40f), 15, alignment: TextAlignment.MiddleRight);
        caption.Wrap = true;
        // The button's own caption is left empty because the state text below is laid over it at
        // the same size.
        var button = WidgetKit<TPalette>.Button(page, settings, method, "", Top, new Vector2(x + 64f, y), new Vector2(96f, 38f), dark, 20);
        return WidgetKit<TPalette>.Label(button.SceneObject, field, "OFF", Centre, Vector2.Zero, new Vector2(96f, 38f), 18);
    }

    private static SceneObject ControlsPage(SceneObject box, ComfortSettings settings, Rgba accent, Rgba dark)
    {
        // Starts hidden, so the layer opens on the comforts page.
        var page = WidgetKit<TPalette>.Layer(box, "controlsPage", active: false);
        WidgetKit<TPalette>.Label(page, "ControlsTitle", "CONTROLS", Top, new Vector2(0f, 34f), new Vector2(600f, 40f), 30, accent);
        // Three parallel lists: index i in each is the same key. Both columns append to them, so
        // hunting keys take 0 to 5 and driving keys 6 to 13.
        var ids = new List<string>();
        var texts = new List<UiText>();
        var images = new List<UiImage>();
        Column(page, settings, "HUNTING", HuntKeys, -182f, dark, accent, ids, texts, images);
        Column(page, settings, "DRIVING", DriveKeys, 182f, dark, accent, ids, texts, images);
        // Copied only after both columns have run; a copy taken earlier would lack the driving
        // keys.
        settings.keyIds = [.. ids];
        settings.keyTexts = [.. texts];
        settings.keyImages = [.. images];

        Note(page, "HuntPadNote", "Mouse: drag aims, right button scopes, wheel zooms. Pad: right stick aims, right trigger fires, left trigger scopes.", -182f);
        Note(page, "DrivePadNote", "Pad: left stick steers, right trigger drives, left trigger brakes; the buttons are listed with the keys.", 182f);
        var menus = WidgetKit<TPalette>.Label(page, "MenuPadNote", "Menus with a pad: the pad moves, A presses, B goes back.", Top, new Vector2(0f, 390f), new Vector2(700f, 22f), 16);
        menus.Colour = accent;
        // Empty at first and handed to the component to fill; it sits between the pad notes at 344
        // and the menu note at 390.
        settings.waitingText = WidgetKit<TPalette>.Label(page, "waitingText", "", Top, new Vector2(0f, 370f), new Vector2(700f, 22f), 17, accent);

        WidgetKit<TPalette>.Button(page, settings, nameof(ComfortSettings.ResetKeys), "RESET KEYS", Bottom, new Vector2(-210f, -30f), new Vector2(180f, 40f), dark, 20);
        WidgetKit<TPalette>.Button(page, settings, nameof(ComfortSettings.ShowComforts), "BACK", Bottom, new Vector2(0f, -30f), new Vector2(180f, 40f), dark, 20);
        WidgetKit<TPalette>.Button(page, settings, nameof(ComfortSettings.CloseComforts), "CLOSE", Bottom, new Vector2(210f, -30f), new Vector2(180f, 40f), accent, 20);
        return page;
    }

    /// <summary>
    /// Lays out one titled column of keys centred on x, and appends each row's id, caption and
    /// button image to the caller's lists, always all three together so that their indexes stay
    /// matched.
    /// </summary>
    private static void Column(
        SceneObject page,
        ComfortSettings settings,
        string title,
        string[] keys,
        float x,
        Rgba dark,
        Rgba accent,
        List<string> ids,
        List<UiText> texts,
        List<UiImage> images)
    {
        WidgetKit<TPalette>.Label(page, title, title, Top, new Vector2(x, 72f), new Vector2(330f, 28f), 20, accent);
        // Labels come from the default map, keyed by exact, case-sensitive id; two entries with
        // the same id would throw here.
        var labels = KeyRebinding.Entries(InputMap.Default).ToDictionary(e => e.Id, e => e.Label, StringComparer.Ordinal);
        for (var i = 0; i < keys.Length; i++)
        {
            // Eight driving rows fit above the pad notes.
            var y = 102f + (i * 30f);
            WidgetKit<TPalette>.Label(page, keys[i] + " label", labels[keys[i]], Top, new Vector2(x - 78f, y), new Vector2(180f, 28f), 17, alignment: TextAlignment.MiddleLeft);
            // The key's id goes along as the action's argument, so one ChangeKey method serves
            // every row, and it also makes the button's name unique.
            var button = WidgetKit<TPalette>.Button(
                page, ComfortSettings.KeyButtonPrefix + keys[i], "", Top, new Vector2(x + 95f, y), new Vector2(150f, 27f),
                UiAction.Call(settings, nameof(ComfortSettings.ChangeKey), keys[i]), dark, 16);
            var caption = WidgetKit<TPalette>.Label(button.SceneObject, "Caption", "", Centre, Vector2.Zero, new Vector2(150f, 27f), 15);
            ids.Add(keys[i]);
            texts.Add(caption);
            // Relies on the kit's button carrying a UiImage on its own object; the null-forgiving
            // mark checks nothing at run time.
            images.Add(button.GetComponent<UiImage>()!);
        }
    }

    /// <summary>
    /// At 340 wide and centred 182 either side of the middle, the two notes leave a gap of 24
    /// between them, so their text has to wrap.
    /// </summary>
    private static void Note(SceneObject page, string name, string text, float x)
    {
        var note = WidgetKit<TPalette>.Label(page, name, text, Top, new Vector2(x, 344f), new Vector2(340f, 40f), 14);
        note.Wrap = true;
    }
}
