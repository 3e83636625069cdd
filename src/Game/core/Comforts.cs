using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// The player's comforts (volumes, look and steering sensitivity, inverted look, their own keys) put into the
/// engine: when each scene is built and whenever a settings panel changes one. The music and sound switches
/// still turn the sounds on and off; the volumes only set how loud they are.
/// </summary>
public static class Comforts
{
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 4f;
    public const float MinSteering = 0.3f;

    public static void Apply(Engine engine)
    {
        var settings = engine.Settings;
        engine.Mix.MusicVolume = SaveKeys.MusicVolume.Read(settings);
        engine.Mix.EffectsVolume = SaveKeys.EffectsVolume.Read(settings);
        engine.Input.SetAxisScale(InputMap.Horizontal, Math.Clamp(SaveKeys.SteeringSensitivity.Read(settings), MinSteering, 1f));
        engine.Input.Map = Keys(settings, engine.Log);
        ApplyUiScale(engine);
    }

    public static void ApplyUiScale(Engine engine) =>
        engine.Screen.UiScale = SettingSteps.UiScale.Valid(SaveKeys.UiScale.Read(engine.Settings)) / 100f;

    /// <summary>The input map with the player's saved keys; anything not understood is skipped and logged once.</summary>
    public static InputMap Keys(SettingsStore settings, Log log)
    {
        var map = KeyRebinding.Load(SaveKeys.Bindings.Read(settings), InputMap.Default, out var skipped);
        if (skipped > 0)
        {
            log.WriteOnce("comforts.bindings", $"settings: {skipped} saved key binding(s) not understood; those keep their defaults");
        }

        return map;
    }

    /// <summary>Saves the map's keys (only what differs from the defaults) and applies them.</summary>
    public static void SaveBindings(Engine engine, InputMap map)
    {
        SaveKeys.Bindings.Write(engine.Settings, KeyRebinding.Save(map, InputMap.Default));
        engine.Input.Map = map;
    }

    /// <summary>How much the rifle's look turns for a unit of a look axis: the built value times the player's.</summary>
    public static (float X, float Y) LookScale(SettingsStore settings, bool throughScope)
    {
        var key = throughScope ? SaveKeys.ScopeSensitivity : SaveKeys.MouseSensitivity;
        var scale = Math.Clamp(key.Read(settings), MinSensitivity, MaxSensitivity);
        return (scale, SaveKeys.InvertY.Read(settings) == 1 ? -scale : scale);
    }
}
