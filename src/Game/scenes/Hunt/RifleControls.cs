using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>The rifle's desktop controls as the pause panel lists them, with the player's own keys.</summary>
internal static class RifleControls
{
    public static string[] Lines(InputMap map) =>
    [
        "Left drag: aim   Right button: scope   Wheel: zoom",
        $"{Keys(map, InputMap.Fire)}: fire   {Keys(map, InputMap.Reload)}: reload (asks first)   {Keys(map, InputMap.HoldBreath)} held: hold breath",
    ];

    /// <summary>An action's keys as the panel says them: "Space or F"; both shift keys are "Shift".</summary>
    public static string Keys(InputMap map, string action)
    {
        var keys = map.ActionNamed(action)?.Keys ?? [];
        return keys.Count == 0 ? "(no key)" : string.Join(" or ", keys.Select(KeyCaption.Name).Distinct());
    }
}
