namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>The rifle's desktop controls as the pause panel lists them.</summary>
internal static class RifleControls
{
    public static readonly string[] Lines =
    [
        "Left drag: aim   Right button: scope   Wheel: zoom",
        "Space or F: fire   R: reload (asks first)   Shift held: hold breath",
    ];
}
