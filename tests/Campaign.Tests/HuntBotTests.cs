/*
 * Plays hunt levels from start to finish with a bot, covering both ways a level can end. One test
 * wins each level of the table by head shots and compares the stored result with the live score
 * and kill counters; the other leaves level 1 alone until its time runs out. The bot is built
 * before the static manager instance is read, and the scene is checked against its plan before
 * play starts.
 */
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Tests.Hunt;

namespace HuntAndDrive.Campaign.Tests;

[Trait("Category", "Campaign")]
public class HuntBotTests
{
    public static TheoryData<int> AllLevels() => [.. HuntLevelTable.Levels.Select(l => l.Number)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Head_shots_on_every_target_complete_the_level(int level)
    {
        // Level numbers count from 1 and list positions from 0, so the table must stay in number
        // order without gaps.
        var plan = HuntLevelTable.Levels[level - 1];
        var bot = new HuntBot(level);
        var manager = LevelManager.instance!;
        Assert.Equal(level, manager.levelPrefs);
        Assert.Equal(plan.Targets.Count, bot.LiveTargets().Count);
        Assert.Equal(plan.Objective, bot.Host.TextOf("objectiveText"));
        bot.Start();

        if (plan.Spawner is { } spawner)
        {
            // Let the spawner add one of its own first, so its targets are hunted too.
            Assert.True(bot.Host.StepUntil(() => bot.LiveTargets().Count > plan.Targets.Count, spawner.TimeSpawn + 2f), $"level {level}: the spawner made nothing");
        }

        bot.HuntAll();
        Assert.True(bot.Host.StepUntil(() => bot.Host.IsActive("levelComplete"), 8f), $"level {level} did not complete");

        var settings = bot.Host.Settings;
        Assert.Equal("LevelComplete", settings.GetString("GameOver"));
        // The payout is the score plus a flat 500, so a score of 1200 must store 1700.
        Assert.Equal(manager.scoreManager.Score + 500, settings.GetInt("Earning"));
        Assert.Equal(bot.Kills, manager.headshotsCount);
        Assert.Equal(bot.Kills, EnemySpawnScript.instance!.killedEnemies);
        Assert.True(manager.scoreManager.Score > 0);
        Assert.False(bot.Host.IsActive("levelFailedDialogue"));
    }

    [Fact]
    public void Level_one_fails_by_time_out_when_nobody_shoots()
    {
        var bot = new HuntBot(1, frameTime: 0.05f);
        bot.Start();
        var levelTime = HuntLevelTable.Levels[0].LevelTime;
        // Failure must not come in the first levelTime - 1 seconds, and the next wait allows 2
        // more, so it has to fall within about a second of the limit.
        Assert.False(bot.Host.StepUntil(() => bot.Host.Settings.HasKey("GameOver"), levelTime - 1f));
        Assert.True(bot.Host.StepUntil(() => bot.Host.Settings.GetString("GameOver") == "LevelFailed", 2f));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, bot.Host.Settings.GetInt("Earning", -1));
        Assert.True(bot.Host.IsActive("levelFailedDialogue"));
        bot.Host.Step();
        Assert.True(bot.Host.IsActive("LevelFailed"));
        Assert.True(bot.Host.StepUntil(() => bot.Host.IsActive("timesUp"), 3f));
        Assert.Single(bot.LiveTargets());
    }
}
