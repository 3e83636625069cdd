/*
 * Chooses a barrel's end fitting; None stays zero, the default for unset looks.
 */
namespace HuntAndDrive.Game.Content.Models.Weapons;

public enum MuzzleDevice
{
    None,
    Brake,
    Suppressor,
}
