/*
 * Checks the rule that decides whether a rifle holds enough shots for a level's targets, first as
 * a plain calculation and then through the screens that show its result. The calculation tests
 * call CartridgeNeed with rifles from RifleTable, and one compares its answer with the gun of a
 * running RifleLevel. The screen tests read the warning on the objective panel and the marks in
 * the level selection, both with level 45 as the short case.
 */
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Tests.Menus;

namespace HuntAndDrive.Game.Tests.Rifle;

public sealed class CartridgeNeedTests
{
    /// <summary>
    /// The rows pin both sides of the limit: rifle 1 is short at level 45 while rifle 2 is not, and
    /// rifle 2 is short at level 47 while rifle 4 is not.
    /// </summary>
    [Theory]
    [InlineData(45, 1, true)]
    [InlineData(45, 2, false)]
    [InlineData(10, 1, false)]
    [InlineData(10, 8, false)]
    [InlineData(43, 1, true)]
    [InlineData(47, 2, true)]
    [InlineData(47, 4, false)]
    public void A_rifle_is_short_when_the_level_has_more_targets_than_its_shots(int level, int rifle, bool isShort) =>
        Assert.Equal(isShort, CartridgeNeed.IsShort(level, RifleTable.Rifle(rifle)));

    [Fact]
    public void Every_level_can_be_won_by_some_rifle() =>
        Assert.All(HuntLevelTable.Levels, l => Assert.NotEmpty(CartridgeNeed.RiflesEnoughFor(l.Number)));

    // The rule the menus use without a rifle in hand must agree with the rifle the level arms.
    [Theory]
    [InlineData(3, 1)]
    [InlineData(10, 8)]
    [InlineData(11, 1)]
    [InlineData(45, 1)]
    [InlineData(45, 8)]
    public void The_rule_agrees_with_the_shots_the_armed_rifle_starts_with(int levelNumber, int weapon)
    {
        // Nothing is fired after loading, so ShotsLeft is still the full starting count.
        var level = new RifleLevel(levelNumber, weapon);
        Assert.Equal(CartridgeNeed.ShotsIn(levelNumber, RifleTable.Rifle(weapon)), level.Gun.ShotsLeft);
    }

    [Fact]
    public void The_objective_panel_warns_before_play_only_when_the_rifle_cannot_win()
    {
        // With start false the SkipButton is not tapped, so the panel is still up when its text is
        // read.
        var scout = new RifleLevel(45, weapon: 1, start: false);
        Assert.True(scout.IsActive("cartridgeWarning"));
        var warning = scout.Text("cartridgeWarning");
        Assert.Contains("6 targets", warning, StringComparison.Ordinal);
        Assert.Contains("SCOUT fires only 5", warning, StringComparison.Ordinal);
        Assert.Contains("RANGER", warning, StringComparison.Ordinal);

        Assert.False(new RifleLevel(45, weapon: 2, start: false).IsActive("cartridgeWarning"));
        Assert.False(new RifleLevel(3, weapon: 1, start: false).IsActive("cartridgeWarning"));
    }

    [Fact]
    public void The_level_selection_marks_the_levels_the_chosen_rifle_cannot_win()
    {
        var host = MainMenuSceneHost.Open(seed: s => s.SetInt("UnlockedLevel", 50));
        MainMenuSceneHost.ToShop(host);
        MainMenuSceneHost.ToLevels(host);

        // Marks on the later pages are set too, ready for when their page shows.
        var marks = host.Engine.FindFirst<HuntAndDrive.Game.Menus.ShortRifleMarks>()!.marks;
        Assert.Equal(HuntLevelTable.Levels.Count, marks.Length);
        // Marks are indexed by level number minus one, so level 45 is marks[44].
        Assert.True(marks[45 - 1].ActiveSelf);
        Assert.False(marks[44 - 1].ActiveSelf);
        Assert.False(marks[0].ActiveSelf);
        // The key shows with the page that holds a mark: none on the first page, level 43 on the fifth.
        Assert.False(host.IsActive("ShortRifleKey"));
        // Four taps lead from the first page to the fifth.
        for (var page = 1; page < 5; page++)
        {
            host.Tap("RightFun");
        }

        host.Step(1);
        Assert.True(host.IsActive("ShortRifleKey"));
        Assert.Contains("SCOUT", host.TextOf("shortRifleLegend"), StringComparison.Ordinal);
    }
}
