using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Campaign.Tests;

/// <summary>
/// A player who only aims with the script's "aim NPC" and presses the fire button wins every level, one after
/// another, with the money the levels paid: the starter rifle to level 11, then rifle 3, rifle 5 from level 23 and rifle 7 from level 37, each
/// bought as soon as the levels had paid for it, and each with cartridges to spare for a miss or two.
/// </summary>
[Trait("Category", "Campaign")]
public class RifleBotTests
{
    private static int RifleFor(int level) => level switch
    {
        <= 11 => 1,
        <= 22 => 3,
        <= 36 => 5,
        _ => 7,
    };

    [Fact]
    public void Every_level_is_won_through_the_rifle_with_a_rifle_the_shop_could_have_sold_by_then()
    {
        var log = new Log();
        var settings = SettingsStore.InMemory(log);
        settings.SetInt("Weapon1", 1);
        var lost = new List<string>();
        foreach (var plan in HuntLevelTable.Levels)
        {
            Arm(settings, RifleFor(plan.Number), plan.Number);
            var outcome = Play(plan.Number, settings, log);
            if (outcome is not null)
            {
                lost.Add(outcome);
            }
        }

        Assert.Empty(lost);
    }

    // Buys the rifle in the shop's way when it is not owned yet: only with the money earned so far.
    private static void Arm(SettingsStore settings, int rifle, int level)
    {
        var key = "Weapon" + rifle;
        if (settings.GetInt(key) == 0)
        {
            var price = RifleShopTable.PriceOf(rifle);
            var money = settings.GetInt("TotalEarning");
            Assert.True(money >= price, $"before level {level} rifle {rifle} costs {price} but the levels paid {money}");
            settings.SetInt("TotalEarning", money - price);
            settings.SetInt(key, 1);
        }

        settings.SetInt("Weapon", rifle);
    }

    private static string? Play(int level, SettingsStore settings, Log log)
    {
        var host = new HeadlessHost(GameScenes.Register, settings, log);
        var runner = new ScriptRunner(host, TextWriter.Null, TextWriter.Null);
        var before = settings.GetInt("TotalEarning");
        settings.SetString("GameOver", "");
        bool Over() => settings.GetString("GameOver").Length > 0;
        Run(runner, $"set-int Level {level}\nscene {NewGamePlayScene.Name}\nframes 2\ntap SkipButton\nwait 1");
        var engine = host.Engine;
        for (var shot = 0; shot < 30 && !Over(); shot++)
        {
            Run(runner, "aim NPC\ntap-if Shoot");
            host.StepUntil(() => Over() || (ReadyToFire(engine) && !AnyInFlight(engine) && !AnyDying(engine)), 12f);
        }

        if (!host.StepUntil(() => settings.GetString("GameOver") == "LevelComplete" && settings.GetInt("TotalEarning") > before, 3f))
        {
            return $"level {level} with rifle {settings.GetInt("Weapon")}: {(Over() ? settings.GetString("GameOver") : "unfinished")}";
        }

        return null;
    }

    private static void Run(ScriptRunner runner, string script) =>
        Assert.Equal(ScriptOutcome.Passed, runner.Run(script, "bot"));

    private static bool ReadyToFire(Engine engine) =>
        engine.FindFirst<GunHanddle>()?.CurrentGun is { gunState: GunState.Ready, AmmoIn: 1 } gun && engine.Clock.Time > gun.timefire + gun.FireRate;

    // A far shot is still on its way when the bolt is back; the next aim waits to see what it struck.
    private static bool AnyInFlight(Engine engine) => engine.FindAll<Platform.Rig.Bullet>().Exists(b => b.InFlight);

    // A dying target still carries its zones until it is removed; aiming then would spend a cartridge on it.
    private static bool AnyDying(Engine engine) =>
        engine.FindAll<DamageManager>().Exists(d => !d.IsPlayer && d.hp <= 0);
}
