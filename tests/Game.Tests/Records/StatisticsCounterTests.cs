/*
 * Checks the lifetime counters from the events that raise them to the page that shows them. Hunts
 * and rifle levels feed shots, hits and kills; a meter on the buggy gathers distance and saves it
 * when the buggy is switched off. The page tests open the statistics from both menus and compare
 * its lines with counters written by hand. Counters live in the host's settings, so every test
 * starts from a new host or level.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Game.Tests.Hunt;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Motion;

namespace HuntAndDrive.Game.Tests.Records;

public sealed class StatisticsCounterTests
{
    [Fact]
    public void Bullets_that_strike_count_as_hits_and_a_kill_counts_by_kind_part_and_distance()
    {
        var hunt = new HuntFixture((2, 100f)).Start();
        var targets = hunt.Targets();
        foreach (var t in targets)
        {
            // The targets are stopped so that the positions read below still hold when the bullet
            // arrives.
            t.GetComponent<PathFollower>()!.Stop();
            t.GetComponent<DamageManager>()!.Kind = Species.Boar;
        }

        hunt.Step();
        var head = targets[0].Transform.Find("Head")!.Position;
        // The bullet starts 60 units from the head along one axis, and this is the distance
        // expected as the longest kill.
        hunt.Shoot(head + new Vector3(0f, 0f, 60f), head, damage: 300);
        hunt.Step(3);
        var body = targets[1].Transform.Find("Body")!.Position;
        hunt.Shoot(body + new Vector3(0f, 0f, 20f), body, damage: 20); // a wound, not a kill
        hunt.Step(3);
        // Origin and aim are both 400 units beyond the body, so the path passes far from the
        // targets. That leaves two hits from three bullets.
        hunt.Shoot(body + new Vector3(0f, 0f, 400f), body + new Vector3(30f, 0f, 400f)); // a miss
        hunt.Step(3);

        var s = hunt.Settings;
        Assert.Equal(2, SaveKeys.StatShotsHit.Read(s));
        Assert.Equal(1, SaveKeys.StatKills(Species.Boar).Read(s));
        Assert.Equal(0, SaveKeys.StatKills(Species.Deer).Read(s));
        Assert.Equal(1, SaveKeys.StatKillsBy(KillScoring.Head).Read(s));
        Assert.Equal(0, SaveKeys.StatKillsBy(KillScoring.Body).Read(s));
        Assert.InRange(SaveKeys.StatLongestKill.Read(s), 59.5f, 60.5f);
    }

    [Fact]
    public void Every_pull_of_the_trigger_counts_as_a_shot_and_shots_into_the_sky_hit_nothing()
    {
        var level = new Tests.Rifle.RifleLevel(1);
        for (var shot = 0; shot < 2; shot++)
        {
            // The second pull has to wait for the next cartridge, since a press during the bolt
            // cycle fires nothing.
            Assert.True(level.WaitUntilReady());
            level.AimAtSky();
            level.Tap("Shoot");
            level.Step();
        }

        level.StepSeconds(1f);
        Assert.Equal(2, SaveKeys.StatShots.Read(level.Engine.Settings));
        Assert.Equal(0, SaveKeys.StatShotsHit.Read(level.Engine.Settings));
    }

    [Fact]
    public void The_meter_adds_the_ground_driven_but_not_a_lift_and_writes_it_when_the_buggy_leaves_play()
    {
        var host = new HeadlessHost();
        var buggy = host.LoadFixture(scene => scene.CreateObject("Buggy").AddComponent<DriveStatsMeter>()).FindIncludingInactive("Buggy")!;
        var meter = buggy.GetComponent<DriveStatsMeter>()!;
        // This first step comes before any movement, so that the meter has a starting position and
        // the first move counts in full.
        host.Step();
        for (var i = 0; i < 10; i++)
        {
            // A move of 3 and 4 along two axes is 5 units long, so ten of them make the 50
            // expected below.
            buggy.Transform.Position += new Vector3(3f, 0f, 4f);
            host.Step();
        }

        // A jump of 60 within one step is taken for a lift and ignored, where a move of 5 counted.
        buggy.Transform.Position += new Vector3(0f, 0f, 60f); // put back on the road, far off
        host.Step();
        Assert.Equal(0f, SaveKeys.StatDistance.Read(host.Settings)); // nothing written while it drives
        Assert.InRange(meter.PendingMetres, 49.9f, 50.1f);

        // The distance must be saved by the deactivation itself, as no step follows. The pending
        // amount then returns to zero, so the same ground is not added twice.
        buggy.SetActive(false);
        Assert.InRange(SaveKeys.StatDistance.Read(host.Settings), 49.9f, 50.1f);
        Assert.Equal(0f, meter.PendingMetres);
    }

    [Theory]
    [InlineData("MainMenu", "exitPanel")]
    [InlineData("Main Menu", "exitdialoge")]
    public void Both_menus_open_the_page_and_the_back_key_closes_only_it(string menu, string exitDialog)
    {
        var host = new HeadlessHost(Game.Scenes.GameScenes.Register);
        SaveKeys.StatMoney.Write(host.Settings, 1234);
        host.LoadScene(menu);
        host.StepSeconds(1f);
        // The rating dialog need not be on screen, so this tap is allowed to find nothing.
        host.TryTap("CloseRateUsDialog");
        host.Tap(nameof(StatisticsPage.StatsButton));
        Assert.True(host.IsActive("StatisticsPanel"));
        Assert.Equal("$ 1234", host.TextOf(nameof(StatisticsPage.moneyText)));

        host.PressKey("Escape");
        // The second step gives the menu a chance to react to the same key press. The exit dialog
        // must stay closed even so.
        host.Step(2);
        Assert.False(host.IsActive("StatisticsPanel"));
        Assert.False(host.IsActive(exitDialog));
    }

    [Fact]
    public void The_page_reads_every_counter_into_its_line_and_bars_compare_like_with_like()
    {
        var settings = new HeadlessHost().Settings;
        SaveKeys.StatShots.Write(settings, 40);
        SaveKeys.StatShotsHit.Write(settings, 30);
        SaveKeys.StatKills(Species.Deer).Write(settings, 8);
        SaveKeys.StatKills(Species.Wolf).Write(settings, 2);
        SaveKeys.CourseStars(1).Write(settings, 3);
        SaveKeys.ArenaStars(2).Write(settings, 2);
        SaveKeys.StatCoursesDone.Write(settings, 5);
        SaveKeys.StatDistance.Write(settings, 12345f);
        SaveKeys.StatMoney.Write(settings, 900);

        // Single throws when a caption is missing or appears twice, so each lookup also checks
        // that the caption is unique.
        StatReading Line(string caption) => StatisticsSheet.Lines.Single(l => l.Caption == caption).Read(settings);
        Assert.Equal(new StatReading("30 / 40", 0.75f), Line("SHOTS HIT"));
        Assert.Equal(new StatReading("8", 1f), Line("DEER"));
        // Species bars are measured against the largest species count: with 8 deer and 2 wolves,
        // the deer fill the bar and the wolves a quarter of it.
        Assert.Equal(new StatReading("2", 0.25f), Line("WOLF"));
        Assert.Equal(new StatReading("0", 0f), Line("BEAR"));
        // The line shows 5 finished drives, and then that 1 course out of all of them has stars.
        Assert.Equal($"5  (1/{ContentCounts.Courses})", Line("COURSES").Text);
        // Three course stars and two arena stars add up to 5, out of three for every course and
        // arena drive.
        Assert.Equal($"5 / {3 * (ContentCounts.Courses + ContentCounts.ArenaDrives)}", Line("BEST STARS").Text);
        Assert.Equal("12.3 km", Line("DRIVEN").Text);
        Assert.Equal("$ 900", StatisticsSheet.Money(settings));
        // Most counters are still zero here, so this also covers bars that have nothing to divide
        // by.
        Assert.All(StatisticsSheet.Lines, l => Assert.InRange(l.Read(settings).Fill, 0f, 1f));
    }
}
