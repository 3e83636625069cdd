namespace HuntAndDrive.Game.Menus;

/// <summary>
/// What both shops charge. The given price fields stop at the last item the game first had; an item added to the
/// table after them is charged its shown price, so no new rifle or buggy is given away. Item 1 is never sold.
/// </summary>
public static class ShopPrice
{
    /// <param name="number">The item, from 1.</param>
    /// <param name="lastPriced">The last item with a given price field.</param>
    /// <param name="field">The given field's value, read only while <paramref name="number"/> has one.</param>
    /// <param name="shown">The prices the shop shows, item 1 first.</param>
    public static int Charged(int number, int lastPriced, Func<int, int> field, IReadOnlyList<int> shown) =>
        number < 2 ? 0
        : number <= lastPriced ? field(number)
        : number <= shown.Count ? shown[number - 1]
        : 0;

    /// <summary>The items whose price lives in a given field: 2 up to the last of them the table has.</summary>
    public static IEnumerable<int> WithFields(int count, int lastPriced) => Enumerable.Range(2, Math.Max(0, Math.Min(count, lastPriced) - 1));
}
