namespace HuntAndDrive.Game.Content.Models.Weapons;

/// <summary>Part names of a rifle that the rifle's animation and effects look up.</summary>
public static class RiflePartNames
{
    public const string Stock = "Stock";
    public const string Barrel = "Barrel";
    public const string Scope = "Scope";
    public const string Bolt = "Bolt";
    public const string Magazine = "Magazine";

    /// <summary>Empty part at the muzzle tip, where the flash appears; its forward (-Z) is the bore.</summary>
    public const string Muzzle = "Muzzle";

    /// <summary>Empty part at the ejection port; shells fly out along its right (+X).</summary>
    public const string ShellSpawn = "ShellSpawn";
}
