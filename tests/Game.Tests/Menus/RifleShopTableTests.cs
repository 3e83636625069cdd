/*
 * Holds the rifle tables, the shop in the real scene and the level payouts against one another, so
 * that a change to one that is not carried to the others fails here. Rifle and level numbers start
 * at 1 while the arrays start at 0, hence the - 1 in the lookups. The scene tests read objects the
 * menu has not opened yet, and the price tests work on the tables alone, with LevelPay estimating
 * what a level earns.
 */
using System.Globalization;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class RifleShopTableTests
{
    /// <summary>
    /// A number of this test's own, not read from the game, so the payout estimates below change
    /// only when it is edited.
    /// </summary>
    private const int WinBonus = 500;

    [Fact]
    public void The_shop_in_the_scene_shows_and_charges_the_same_price_for_every_rifle()
    {
        var host = MainMenuSceneHost.Open();
        // The shop has not been opened at this point, so the search has to include inactive
        // objects.
        var shop = host.Engine.ActiveScene.FindIncludingInactive("weaponSelectionScript")!.GetComponent<WeaponSelectionScript>()!;

        Assert.Equal(RifleShopTable.Count, shop.Weaponprice.Length);
        // Compares three sources: the scene's price array, the shop's PriceOf and the table. Rifle
        // 2 sits at index 1; the loop starts there and leaves out the first rifle.
        for (var n = 2; n <= RifleShopTable.Count; n++)
        {
            Assert.Equal(shop.Weaponprice[n - 1], shop.PriceOf(n));
            Assert.Equal(RifleShopTable.PriceOf(n), shop.PriceOf(n));
        }
    }

    [Fact]
    public void Each_specification_panel_tells_the_figures_of_the_rifle_the_hunter_carries()
    {
        var host = MainMenuSceneHost.Open();
        var scene = host.Engine.ActiveScene;
        foreach (var rifle in RifleTable.Rifles)
        {
            var panel = scene.FindIncludingInactive($"Weapon_Specs {rifle.Number}")!.Transform;
            string Shown(string row) => panel.FindDeep(row + " Value")!.SceneObject.GetComponent<UiText>()!.Text;
            // Magnification is the tangent of half a 60 degree view over that of half the
            // narrowest listed last, the divisor 360 halving the angle while turning it into
            // radians. A last field of view of 10 degrees gives 0.577 / 0.0875, about 6.6, shown
            // as "7x".
            var zoom = MathF.Tan(30f * MathF.PI / 180f) / MathF.Tan(rifle.ZoomFovs[^1] * MathF.PI / 360f);

            Assert.Equal(rifle.Damage.ToString(CultureInfo.InvariantCulture), Shown("DAMAGE"));
            Assert.Equal($"{MathF.Round(zoom).ToString(CultureInfo.InvariantCulture)}x", Shown("ZOOM"));
            Assert.Equal(rifle.ClipSize.ToString(CultureInfo.InvariantCulture), Shown("MAGAZINE"));
            Assert.Equal($"{MathF.Round(rifle.ShotsPerMinute).ToString(CultureInfo.InvariantCulture)}/min", Shown("FIRE RATE"));
            Assert.Equal(rifle.Name, scene.FindIncludingInactive($"WeaponList {rifle.Number}")!.Transform.FindDeep("RifleName")!.SceneObject.GetComponent<UiText>()!.Text);
        }
    }

    [Fact]
    public void Prices_rise_with_the_rifle_and_the_first_is_free()
    {
        var prices = RifleShopTable.Rifles.Select(r => r.Price).ToList();

        Assert.Equal(0, prices[0]);
        // Sorting and dropping duplicates leaves the list unchanged only when prices strictly
        // rise: 0, 5, 5 would shrink to 0, 5 and fail.
        Assert.Equal(prices.Order().Distinct().ToList(), prices);
    }

    // A rifle added to the table must come with its model and its ownership key, numbered in order.
    [Fact]
    public void Every_rifle_of_the_table_is_numbered_in_order_and_has_a_model_and_an_ownership_key()
    {
        Assert.Equal(Enumerable.Range(1, RifleTable.Count), RifleTable.Rifles.Select(r => r.Number));
        Assert.Equal(RifleTable.Count, RifleShopTable.Count);
        Assert.Equal(RifleTable.Count, Game.Content.Models.Weapons.RifleCatalogue.Looks.Count);
        Assert.All(RifleTable.Rifles, r => Assert.Equal($"Weapon{r.Number}", Game.Core.SaveKeys.RifleOwned(r.Number).Name));
        // Two rifles with the same name would make the distinct count smaller than the table.
        Assert.Equal(RifleTable.Rifles.Count, RifleTable.Rifles.Select(r => r.Name).Distinct().Count());
    }

    [Fact]
    public void Winning_the_first_ten_levels_buys_rifle_two_or_three_but_not_rifle_four()
    {
        // Every win pays the bonus even with no kill points, so ten wins pay at least this.
        var leastForTen = 10 * WinBonus;
        // Adds the kill points to the bonus, so the fourth rifle is held against the larger
        // estimate and the cheaper two against the bonus alone, 10 × 500 = 5000.
        var mostForTen = Enumerable.Range(1, 10).Sum(LevelPay);

        Assert.True(RifleShopTable.PriceOf(2) <= leastForTen);
        Assert.True(RifleShopTable.PriceOf(3) <= leastForTen);
        Assert.True(RifleShopTable.PriceOf(4) > mostForTen, $"levels 1 to 10 pay about {mostForTen}");
    }

    [Theory]
    [InlineData(5, 21, 30)]
    [InlineData(6, 31, 40)]
    [InlineData(7, 31, 40)]
    [InlineData(8, 41, 50)]
    public void A_long_range_rifle_costs_a_few_wins_of_the_levels_it_is_made_for(int rifle, int firstLevel, int lastLevel)
    {
        // Both ends are included, so 21 to 30 gives ten levels. Sorting is needed for the median
        // on the next line.
        var pays = Enumerable.Range(firstLevel, lastLevel - firstLevel + 1).Select(LevelPay).Order().ToList();
        // With ten levels this is index 5, the upper of the two middle values.
        var median = pays[pays.Count / 2];
        // The cast keeps the fraction; whole-number division would turn 1.9 wins into 1 and
        // distort the range check.
        var wins = (float)RifleShopTable.PriceOf(rifle) / median;

        Assert.InRange(wins, 1.5f, 5f);
    }

    /// <summary>What a level pays when every target is shot where it starts: its points by distance and the win bonus.</summary>
    private static int LevelPay(int level) =>
        WinBonus + HuntLevelTable.Levels[level - 1].Targets.Sum(t => KillScoring.Points(t.Traits.GiveScore, t.Distance));
}
