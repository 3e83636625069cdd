/*
 * Pins the plain rules of the hunt as tables of inputs and expected results: clock texts, kill
 * points, hit texts, the saved level, and when the result screen offers the next level or the rate
 * dialog. Most cases call one static rule directly, with no scene loaded. Only the saved-level
 * cases need more, an in-memory settings store and a log.
 */
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Hunt;

public class HuntRulesTests
{
    /// <summary>
    /// Seconds are cut, not rounded: 74.98 reads 1:14 and 59.99 reads 59Sec. Just below zero still
    /// reads 0Sec.
    /// </summary>
    [Theory]
    [InlineData(75f, "1:15")]
    [InlineData(74.98f, "1:14")]
    [InlineData(65f, "1:05")]
    [InlineData(60f, "1:00")]
    [InlineData(59.99f, "59Sec")]
    [InlineData(59.9f, "59Sec")]
    [InlineData(5.5f, "5Sec")]
    [InlineData(0.4f, "0Sec")]
    [InlineData(-0.01f, "0Sec")]
    [InlineData(600f, "10:00")]
    public void Running_clock_switches_form_at_a_minute(float seconds, string text) => Assert.Equal(text, HuntClockText.Running(seconds));

    [Theory]
    [InlineData(75f, " 75 Sec")]
    [InlineData(59.7f, " 59 Sec")]
    public void Briefing_clock_is_padded_whole_seconds(float seconds, string text) => Assert.Equal(text, HuntClockText.Briefing(seconds));

    /// <summary>
    /// The expected values fit the distance cut down to a ten, plus 10, times 1 up to 500, 2 up to
    /// 1000, 5 up to 1500 and 10 beyond. So 523.7 gives (520 + 10) * 2 = 1060.
    /// </summary>
    [Theory]
    [InlineData(48.0f, 50)]
    [InlineData(500f, 510)]
    [InlineData(500.1f, 1020)]
    [InlineData(523.7f, 1060)]
    [InlineData(1000f, 2020)]
    [InlineData(1000.5f, 5050)]
    [InlineData(1200f, 6050)]
    [InlineData(1500f, 7550)]
    [InlineData(1500.5f, 15100)]
    [InlineData(1600f, 16100)]
    [InlineData(0f, 10)]
    public void Kill_points_by_distance_with_band_edges_in_the_lower_band(float distance, int points) =>
        Assert.Equal(points, KillScoring.Points(10, distance));

    [Theory]
    [InlineData(0, "Body shot")]
    [InlineData(1, "Head shot")]
    [InlineData(2, "Wing Shot")]
    [InlineData(3, "Leg shot")]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void Hit_type_texts(int code, string? text) => Assert.Equal(text, KillScoring.HitTypeText(code));

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(50, 50, false)]
    [InlineData(0, 1, true)]
    [InlineData(51, 1, true)]
    [InlineData(-3, 1, true)]
    public void Saved_level_outside_the_levels_plays_level_one_and_is_logged(int saved, int played, bool logged)
    {
        // The store gets a log of its own, so the last check sees only what the level choice
        // writes.
        var log = new Log();
        var settings = Platform.Settings.SettingsStore.InMemory(new Log());
        settings.SetInt("Level", saved);
        Assert.Equal(played, Chosen.HuntLevel(settings, 50, log));
        Assert.Equal(logged, log.Contains($"Level {saved} is not one of the 50 levels; playing 1"));
    }

    [Theory]
    [InlineData(0, 49, true)]
    [InlineData(0, 50, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 3, false)]
    [InlineData(2, 3, false)]
    public void Next_needs_the_hunting_mode_and_a_next_level(int mode, int level, bool advances) =>
        Assert.Equal(advances, HuntResultRules.CanAdvance(mode, level, 50));

    /// <summary>
    /// Level 9 is a multiple of three, yet a rateUs of 1 holds the dialog back.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(6, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(9, 1, false)]
    public void Rate_dialog_every_third_level_until_rated(int level, int rateUs, bool offered) =>
        Assert.Equal(offered, HuntResultRules.OffersRate(level, rateUs));
}
