using System.Globalization;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// What the rifle shop and the buggy shop show alike while they are open: the item on show moves one step
/// and wraps round at the ends, the arrow that would wrap is hidden, and an item not owned shows its lock and
/// the buy button. Each shop keeps its given fields and passes them in.
/// </summary>
public static class ShopShelf
{
    /// <summary>The index one step on from <paramref name="index"/>: below the first is the last, past the last is the first.</summary>
    public static int Step(int index, int step, int count)
    {
        var last = count - 1;
        var next = index + step;
        return next < 0 ? last : next > last ? 0 : next;
    }

    /// <summary>Middle: both arrows; first: right only; last: left only (a single item counts as last).</summary>
    public static void ShowArrows(SceneObject left, SceneObject right, int index, int count)
    {
        var last = count - 1;
        left.SetActive(index != 0 || index == last);
        right.SetActive(index != last);
    }

    /// <summary>
    /// The lock sign and the buy button, shown while the item's key reads 0; returns whether it is locked. Each
    /// object is set once with its final state, so the buy button is not switched off and on within a frame.
    /// </summary>
    public static bool ShowLock(SettingsStore settings, IntKey owned, SceneObject buyButton, SceneObject lockedImage)
    {
        var locked = owned.Read(settings) == 0;
        buyButton.SetActive(locked);
        lockedImage.SetActive(locked);
        return locked;
    }

    /// <summary>A price as both shops show it: "450$".</summary>
    public static string PriceText(int price) => price.ToString(CultureInfo.InvariantCulture) + "$";
}
