using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Content.Rifles;

namespace HuntAndDrive.Game.Tests.Rifle;

/// <summary>
/// A reload ends a hunting level (it has one magazine), so while cartridges remain one stray press of the
/// button or the key only asks; the level ends when the player says so. The rifle's own reload after the
/// last cartridge needs no answer (the bolt-cycle tests cover that path).
/// </summary>
public class ReloadConfirmTests
{
    private const string Question = "ReloadQuestion";

    public static TheoryData<string, string> Presses() => new()
    {
        { "button", "tap AskReload" },
        { "key", "key R" },
        { "both at once", "tap AskReload;key R" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void One_stray_press_only_asks_and_the_hunt_goes_on(string how, string presses)
    {
        var level = ReadyLevel();
        Press(level, presses);
        Assert.True(level.IsActive(Question), how);
        level.StepSeconds(RifleTable.Rifle(1).ReloadSeconds + 1f);
        Assert.Equal(GunState.Ready, level.Gun.gunState);
        Assert.Equal(1, level.Gun.AmmoIn);
        Assert.False(level.Engine.Settings.HasKey("GameOver"));

        // While asked, the fire key does nothing either.
        level.Host.PressKey("Space");
        Assert.Equal(1, level.Gun.AmmoIn);

        level.Host.PressKey("N");
        Assert.False(level.IsActive(Question));
        level.Tap("Shoot");
        Assert.Equal(0, level.Gun.AmmoIn);
        Assert.False(level.Engine.Settings.HasKey("GameOver"));
    }

    [Theory]
    [InlineData("tap AskReload;tap Reload")]
    [InlineData("key R;key Y")]
    public void A_confirmed_reload_ends_the_level(string presses)
    {
        var level = ReadyLevel();
        Press(level, presses);
        Assert.False(level.IsActive(Question));
        Assert.True(level.StepUntil(() => level.Engine.Settings.HasKey("GameOver"), RifleTable.Rifle(1).ReloadSeconds + 1f));
        Assert.Equal("LevelFailed", level.Engine.Settings.GetString("GameOver"));
        Assert.True(level.IsActive("bulletsOut"));
    }

    [Fact]
    public void A_question_left_open_goes_when_the_level_ends_by_itself()
    {
        var level = ReadyLevel();
        level.Tap("AskReload");
        level.Manager.mytime = -1f;
        level.Step(2);
        Assert.Equal("LevelFailed", level.Engine.Settings.GetString("GameOver"));
        Assert.False(level.IsActive(Question));
        Assert.True(level.IsActive("timesUp") || level.IsActive("levelFailedDialogue"));
    }

    private static RifleLevel ReadyLevel()
    {
        var level = new RifleLevel(3);
        level.AimAtSky();
        Assert.True(level.WaitUntilReady());
        return level;
    }

    private static void Press(RifleLevel level, string presses)
    {
        foreach (var press in presses.Split(';'))
        {
            var (verb, name) = (press[..press.IndexOf(' ')], press[(press.IndexOf(' ') + 1)..]);
            if (verb == "tap")
            {
                level.Tap(name);
            }
            else
            {
                level.Host.PressKey(name);
            }
        }
    }
}
