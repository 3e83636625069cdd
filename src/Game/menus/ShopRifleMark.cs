using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// Says under the rifle's name whether the rifle shown is already the player's: "SELECTED" for the one armed for
/// the next hunt, "OWNED" for one bought before; nothing for a rifle still to buy (its price and lock say that).
/// </summary>
public sealed class ShopRifleMark : Component
{
    public const string Selected = "SELECTED";
    public const string Owned = "OWNED";

    public UiText? Mark;

    protected override void OnUpdate()
    {
        if (Mark is null)
        {
            return;
        }

        var settings = Engine.Settings;
        var rifle = WeaponSelectionScript.activeObjectIdx + 1;
        var text = SaveKeys.RifleOwned(rifle).Read(settings) == 0 ? ""
            : SaveKeys.Weapon.Read(settings) == rifle ? Selected
            : Owned;
        if (Mark.Text != text)
        {
            Mark.Text = text;
        }
    }
}
