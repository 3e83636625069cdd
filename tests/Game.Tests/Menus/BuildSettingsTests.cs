/*
 * Checks the web addresses that come with the build and the JSON parser behind them. The current
 * settings must hold three distinct addresses that the URL policy accepts, and the hunt's result
 * screen must carry the same store page. Parse is tested on literal JSON, both for refusing bad
 * input and for keeping the fields apart.
 */
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Core;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class BuildSettingsTests
{
    [Fact]
    public void The_build_carries_three_distinct_web_addresses()
    {
        var settings = BuildSettings.Current;
        string[] addresses = [settings.GameStorePage, settings.MoreGamesPage, settings.DriveStorePage];

        // The address doubles as the failure message, so the output shows which one was refused.
        Assert.All(addresses, a => Assert.True(UrlPolicy.TryParse(a, out _), a));
        Assert.Equal(3, addresses.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void The_hunt_result_screen_rates_the_game_at_the_same_store_page_as_the_menu()
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Settings.SetInt("Level", 1);
        host.LoadScene("NewGamePlay");

        // The lookup takes in inactive objects, so the result screen need not be showing.
        var result = host.Engine.ActiveScene.FindIncludingInactive("gameOverScript")!.GetComponent<GameOverScript>()!;

        Assert.Equal(BuildSettings.Current.GameStorePage, result.rateAddress);
    }

    /// <summary>
    /// The rows leave the field out, give a number, a file address, a non-web scheme and plain
    /// text. The other two fields are valid throughout, so only gameStorePage can cause the
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "moreGamesPage": "https://a.example/", "driveStorePage": "https://b.example/" }""")]
    [InlineData("""{ "gameStorePage": 7, "moreGamesPage": "https://a.example/", "driveStorePage": "https://b.example/" }""")]
    [InlineData("""{ "gameStorePage": "file:///etc/passwd", "moreGamesPage": "https://a.example/", "driveStorePage": "https://b.example/" }""")]
    [InlineData("""{ "gameStorePage": "market://details?id=x", "moreGamesPage": "https://a.example/", "driveStorePage": "https://b.example/" }""")]
    [InlineData("""{ "gameStorePage": "store page", "moreGamesPage": "https://a.example/", "driveStorePage": "https://b.example/" }""")]
    public void A_missing_or_non_web_address_is_a_broken_build(string json) =>
        Assert.Throws<InvalidDataException>(() => BuildSettings.Parse(json));

    [Fact]
    public void Parse_keeps_each_address_under_its_own_name()
    {
        var settings = BuildSettings.Parse("""
            { "gameStorePage": "https://g.example/", "moreGamesPage": "http://m.example/", "driveStorePage": "https://d.example/" }
            """);

        // Compares all three values at once; as each has its own host name, two swapped fields
        // would fail. The middle one also shows that plain http is accepted.
        Assert.Equal(new BuildSettings("https://g.example/", "http://m.example/", "https://d.example/"), settings);
    }
}
