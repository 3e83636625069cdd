using System.Globalization;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The comforts page of both main menus' settings: volumes, look, scope and steering sensitivity, inverted
/// look, full screen, vertical sync and the frame rate; and the controls page, listing every key of both games with a button to
/// change each, conflicts marked, a reset to the defaults, and what the gamepad does. Every change is saved at
/// once and applied through <see cref="Comforts"/>.
/// </summary>
public sealed class ComfortSettings : Component
{
    public const string KeyButtonPrefix = "ChangeKey ";

    public SceneObject comfortsPage = null!;
    public SceneObject controlsPage = null!;
    public UiSlider musicVolume = null!;
    public UiSlider effectsVolume = null!;
    public UiSlider mouseSensitivity = null!;
    public UiSlider scopeSensitivity = null!;
    public UiSlider steeringSensitivity = null!;
    public UiText[] valueTexts = [];
    public UiText invertYText = null!;
    public UiText fullscreenText = null!;
    public UiText vsyncText = null!;
    public UiText frameRateText = null!;
    public UiText renderScaleText = null!;
    public UiText uiScaleText = null!;
    public UiText ghostText = null!;
    public UiText touchControlsText = null!;
    public UiText minimapText = null!;
    public UiText waitingText = null!;
    /// <summary>
    /// The ids, texts and images are parallel: index i of each belongs to the same row. ShowKeys
    /// loops over the ids, so the other two must be at least as long.
    /// </summary>
    public string[] keyIds = [];
    public UiText[] keyTexts = [];
    public UiImage[] keyImages = [];
    public Rgba keyColour;
    public Rgba conflictColour;
    public Rgba waitingColour;

    /// <summary>
    /// While this is set, OnUpdate treats the next key as a binding and ignores the back key.
    /// </summary>
    private string? _waitingFor;

    /// <summary>The entry waiting for a key, or null.</summary>
    public string? WaitingFor => _waitingFor;

    /// <summary>
    /// Activation leads to OnEnabled, which reloads the values and opens on the comforts page.
    /// </summary>
    public void OpenComfortSettings() => SceneObject.SetActive(true);

    public void ShowControls()
    {
        comfortsPage.SetActive(false);
        controlsPage.SetActive(true);
        ShowKeys();
    }

    public void ShowComforts()
    {
        // A wait left on here would bind a key pressed on the other page.
        _waitingFor = null;
        controlsPage.SetActive(false);
        comfortsPage.SetActive(true);
    }

    /// <summary>The back key steps back one thing: the key being changed, the controls page, then the settings.</summary>
    public void BackOut()
    {
        if (_waitingFor is not null)
        {
            _waitingFor = null;
            ShowKeys();
        }
        else if (controlsPage.ActiveSelf)
        {
            ShowComforts();
        }
        else
        {
            CloseComforts();
        }
    }

    public void CloseComforts()
    {
        _waitingFor = null;
        SceneObject.SetActive(false);
    }

    public void ToggleInvertY() => Flip(SaveKeys.InvertY);

    public void ToggleFullscreen() => Flip(SaveKeys.Fullscreen);

    public void ToggleVSync() => Flip(SaveKeys.VSync);

    /// <summary>The see-through buggy of the best run, from the next course on.</summary>
    public void ToggleGhost() => Flip(SaveKeys.ShowGhost);

    public void ToggleMinimap() => Flip(SaveKeys.ShowMinimap);

    /// <summary>The on-screen driving controls: auto (hidden while keys or a pad drive), always, never.</summary>
    public void CycleTouchControls()
    {
        var next = (Math.Clamp(SaveKeys.TouchControls.Read(Engine.Settings), 0, 2) + 1) % 3;
        SaveKeys.TouchControls.Write(Engine.Settings, next);
        ShowValues();
    }

    /// <summary>30, 60, 120, unlimited, and round again; the window follows at once.</summary>
    public void CycleFrameRate()
    {
        Step(SaveKeys.FrameRate, SettingSteps.FrameRate);
    }

    /// <summary>100, 75, 50 % of the window's pixels for the 3D scene, and round again; the window follows at once.</summary>
    public void CycleRenderScale() => Step(SaveKeys.RenderScale, SettingSteps.RenderScale);

    /// <summary>100, 85, 75 % of the full interface size, and round again; every panel follows at once.</summary>
    public void CycleUiScale()
    {
        Step(SaveKeys.UiScale, SettingSteps.UiScale);
        Comforts.ApplyUiScale(Engine);
    }

    /// <summary>The next key pressed becomes the entry's key; Escape leaves it as it was.</summary>
    public void ChangeKey(string id)
    {
        // An id that is not listed also cancels a wait already under way.
        _waitingFor = Array.IndexOf(keyIds, id) >= 0 ? id : null;
        ShowKeys();
    }

    public void ResetKeys()
    {
        _waitingFor = null;
        // The save comes before ShowKeys, which reads the map back from the input.
        Comforts.SaveBindings(Engine, InputMap.Default);
        ShowKeys();
    }

    public void MusicVolumeChanged(float value) => Store(SaveKeys.MusicVolume, value);

    public void EffectsVolumeChanged(float value) => Store(SaveKeys.EffectsVolume, value);

    public void MouseSensitivityChanged(float value) => Store(SaveKeys.MouseSensitivity, value);

    public void ScopeSensitivityChanged(float value) => Store(SaveKeys.ScopeSensitivity, value);

    public void SteeringSensitivityChanged(float value) => Store(SaveKeys.SteeringSensitivity, value);

    protected override void OnEnabled()
    {
        _waitingFor = null;
        var settings = Engine.Settings;
        // Setting without notifying keeps the loading of a saved value from counting as a change
        // by the player, which would write it again.
        musicVolume.SetValueWithoutNotify(SaveKeys.MusicVolume.Read(settings));
        effectsVolume.SetValueWithoutNotify(SaveKeys.EffectsVolume.Read(settings));
        mouseSensitivity.SetValueWithoutNotify(SaveKeys.MouseSensitivity.Read(settings));
        scopeSensitivity.SetValueWithoutNotify(SaveKeys.ScopeSensitivity.Read(settings));
        steeringSensitivity.SetValueWithoutNotify(SaveKeys.SteeringSensitivity.Read(settings));
        // This reads the numbers from the sliders, so all five must be filled first.
        ShowValues();
        ShowKeys();
        comfortsPage.SetActive(true);
        controlsPage.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        // The back key is the panel's (see BackOut), so it never reads as pressed here.
        if (_waitingFor is not { } id)
        {
            return;
        }

        foreach (var key in KeyNames.All)
        {
            if (input.WasKeyPressed(key))
            {
                _waitingFor = null;
                Comforts.SaveBindings(Engine, KeyRebinding.Rebind(Engine.Input.Map, id, key));
                ShowKeys();
                return;
            }
        }

        // A pad button gives an action its pad button instead; the pad's back button (east) cancels, as Escape does.
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            if (button != GamepadButton.East && input.WasPadButtonPressed(button) && input.Map.ActionNamed(id) is not null)
            {
                _waitingFor = null;
                Comforts.SaveBindings(Engine, KeyRebinding.RebindButton(Engine.Input.Map, id, button));
                ShowKeys();
                return;
            }
        }
    }

    // The pad's buttons as most pads print them.
    private static string ShownPad(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Start => "START",
        GamepadButton.Select => "SELECT",
        GamepadButton.DPadUp => "D-UP",
        GamepadButton.DPadDown => "D-DOWN",
        GamepadButton.DPadLeft => "D-LEFT",
        _ => "D-RIGHT",
    };

    // Short enough for the key buttons: "L-SHIFT" rather than "LEFTSHIFT".
    private static string Shown(string key) => key switch
    {
        "LeftShift" => "L-SHIFT",
        "RightShift" => "R-SHIFT",
        "LeftControl" => "L-CTRL",
        "RightControl" => "R-CTRL",
        "LeftAlt" => "L-ALT",
        "RightAlt" => "R-ALT",
        "Backspace" => "BACKSP",
        _ => key.ToUpperInvariant(),
    };

    private static string ShownButton(PointerButton button) => button switch
    {
        PointerButton.Primary => "LEFT MOUSE",
        PointerButton.Secondary => "RIGHT MOUSE",
        _ => "MIDDLE MOUSE",
    };

    // Keys first, then the mouse buttons that press it too, then its pad buttons ("SPACE | PAD A").
    private static string Controls(KeyRebinding.Entry entry)
    {
        var named = entry.Keys.Contains("LeftShift") && entry.Keys.Contains("RightShift")
            ? entry.Keys.Where(k => k != "RightShift").Select(k => k == "LeftShift" ? "SHIFT" : Shown(k))
            : entry.Keys.Select(Shown);
        var shown = named.Concat(entry.Pointer.Select(ShownButton)).ToList();
        var keys = shown.Count > 0 ? string.Join(", ", shown) : "NONE";
        return entry.Buttons.Count > 0 ? keys + " | PAD " + string.Join(", ", entry.Buttons.Select(ShownPad)) : keys;
    }

    /// <summary>
    /// Runs for every value a slider reports: the value is saved first, then applied, then shown.
    /// </summary>
    private void Store(FloatKey key, float value)
    {
        key.Write(Engine.Settings, value);
        Comforts.Apply(Engine);
        ShowValues();
    }

    private void Step(IntKey key, SettingSteps steps)
    {
        key.Write(Engine.Settings, steps.Next(key.Read(Engine.Settings)));
        ShowValues();
    }

    private void Flip(IntKey key)
    {
        // Any stored value other than 1 counts as off, so 0 becomes 1 and 1 becomes 0.
        key.Write(Engine.Settings, key.Read(Engine.Settings) == 1 ? 0 : 1);
        ShowValues();
    }

    private void ShowValues()
    {
        var settings = Engine.Settings;
        var sliders = new[] { musicVolume, effectsVolume, mouseSensitivity, scopeSensitivity, steeringSensitivity };
        for (var i = 0; i < valueTexts.Length && i < sliders.Length; i++)
        {
            valueTexts[i].Text = i < 2
                ? ((int)MathF.Round(sliders[i].Value * 100f)).ToString(CultureInfo.InvariantCulture) + " %"
                : sliders[i].Value.ToString("0.00", CultureInfo.InvariantCulture) + " x";
        }

        invertYText.Text = SaveKeys.InvertY.Read(settings) == 1 ? "ON" : "OFF";
        fullscreenText.Text = SaveKeys.Fullscreen.Read(settings) == 1 ? "ON" : "OFF";
        vsyncText.Text = SaveKeys.VSync.Read(settings) == 1 ? "ON" : "OFF";
        frameRateText.Text = SettingSteps.FrameRate.Label(SaveKeys.FrameRate.Read(settings));
        renderScaleText.Text = SettingSteps.RenderScale.Label(SaveKeys.RenderScale.Read(settings));
        uiScaleText.Text = SettingSteps.UiScale.Label(SaveKeys.UiScale.Read(settings));
        ghostText.Text = SaveKeys.ShowGhost.Read(settings) == 1 ? "ON" : "OFF";
        touchControlsText.Text = SaveKeys.TouchControls.Read(settings) switch { 1 => "ALWAYS", 2 => "NEVER", _ => "AUTO" };
        minimapText.Text = SaveKeys.ShowMinimap.Read(settings) == 1 ? "ON" : "OFF";
    }

    private void ShowKeys()
    {
        var map = Engine.Input.Map;
        var entries = KeyRebinding.Entries(map).ToDictionary(e => e.Id, StringComparer.Ordinal);
        var conflicts = KeyRebinding.Conflicts(map);
        for (var i = 0; i < keyIds.Length; i++)
        {
            var id = keyIds[i];
            var waiting = id == _waitingFor;
            var keys = entries.TryGetValue(id, out var entry) ? Controls(entry) : "NONE";
            keyTexts[i].Text = waiting ? "PRESS A KEY" : conflicts.Contains(id) ? "! " + keys : keys;
            keyImages[i].Colour = waiting ? waitingColour : conflicts.Contains(id) ? conflictColour : keyColour;
        }

        waitingText.Text = _waitingFor is not null
            ? "Press the new key or pad button (Escape keeps the old one)."
            : conflicts.Count > 0 ? "Keys marked ! do two things in one game: change one of them." : "";
    }
}
