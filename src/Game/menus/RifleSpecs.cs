namespace HuntAndDrive.Game.Menus;

/// <summary>
/// One rifle of the shop as the player reads it: its name, price, and the four figures of its specification
/// panel (damage per hit, strongest scope magnification, cartridges in the magazine, shots a minute).
/// </summary>
public sealed record RifleSpecs(string Name, int Price, int Damage, int Zoom, int Magazine, int FireRate);
