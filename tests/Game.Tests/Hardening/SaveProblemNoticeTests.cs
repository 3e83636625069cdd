/*
 * Checks when the warning about unsaved progress shows, what it says and when it goes. Saving is
 * broken in two ways: by handing SettingsStore.Open a SaveProblem, which makes it fail from the
 * start, or by putting a folder where the save file belongs, which can be undone halfway through a
 * test. The host then loads a scene and steps, and the tests read the notice's objects and texts
 * by name.
 */
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Tests.Hardening;

/// <summary>
/// A player whose progress is not being saved is told so on every screen, with the save folder, and again
/// on the exit dialogs; the notice goes as soon as a save works again.
/// </summary>
public sealed class SaveProblemNoticeTests : IDisposable
{
    private const string Notice = "SaveProblemNotice";
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hunt-and-drive-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_screen_of_both_games_shows_the_notice_while_saving_is_off()
    {
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        // The kind of problem decides the wording on screen; the sentence passed with it does not
        // appear in the text expected below.
        var store = SettingsStore.Open(_folder, new Log(), new SaveProblem(SaveProblemKind.InUse, "the data folder is in use by another copy of the game"));
        var host = new HeadlessHost(GameScenes.Register, store);

        // One host walks through all the scenes, so the notice must come up again after each scene
        // change and not just after a fresh start.
        foreach (var scene in registry.Names)
        {
            host.LoadScene(scene);
            host.Step(2);

            Assert.True(SceneQuery.IsActive(host.Engine, Notice), scene);
            Assert.Equal(
                $"Another copy of the game has this save open, so nothing you do here will be saved.\nSave folder: {_folder}",
                SceneQuery.TextOf(host.Engine, "SaveProblemText"));
        }
    }

    [Fact]
    public void A_failing_save_brings_the_notice_and_the_first_save_that_works_takes_it_away()
    {
        var host = new HeadlessHost(GameScenes.Register, SettingsStore.Open(_folder, new Log()));
        host.LoadScene("MainMenu");
        host.Step(2);
        Assert.False(SceneQuery.IsActive(host.Engine, Notice));

        // A folder where the save file goes makes every save fail, as a full or failing disk would.
        var saveFile = Path.Combine(_folder, SettingsStore.FileName);
        // Any save written so far has to go first, because a folder cannot be created where a file
        // of that name exists. Deleting a file that is not there does no harm.
        File.Delete(saveFile);
        Directory.CreateDirectory(saveFile);
        // This change is what sets off the failing save.
        host.Settings.SetInt("Music", 1);
        host.Step(2);
        Assert.True(SceneQuery.IsActive(host.Engine, Notice));
        Assert.Contains("something in the save folder is in the way", SceneQuery.TextOf(host.Engine, "SaveProblemText"), StringComparison.Ordinal);

        // After a failure the engine tries again every few seconds.
        Directory.Delete(saveFile);
        host.StepSeconds(6f);
        Assert.False(SceneQuery.IsActive(host.Engine, Notice));
        // The value was set while saving failed and not set again, so finding it in a newly opened
        // store proves that the retry wrote it.
        Assert.Equal(1, SettingsStore.Open(_folder, new Log()).GetInt("Music"));
    }

    [Fact]
    public void The_notice_shrinks_to_one_line_after_a_while_so_a_level_stays_playable()
    {
        var store = SettingsStore.Open(_folder, new Log(), new SaveProblem(SaveProblemKind.ReadOnly, "read-only"));
        var host = new HeadlessHost(GameScenes.Register, store);
        host.LoadScene("NewGamePlay");
        host.Step(2);
        // Read before the wait, since the text is replaced by the short line, which no longer
        // names the folder.
        var whole = SceneQuery.TextOf(host.Engine, "SaveProblemText");

        host.StepSeconds(11f);

        Assert.Contains(_folder, whole, StringComparison.Ordinal);
        Assert.Equal("Progress not saved: the save folder is read-only", SceneQuery.TextOf(host.Engine, "SaveProblemText"));
        Assert.True(SceneQuery.IsActive(host.Engine, Notice));
    }

    [Theory]
    [InlineData("MainMenu", "ExitButton", "exitPanel")]
    [InlineData("Main Menu", "Escape", "exitdialoge")]
    public void The_exit_dialogs_say_what_leaving_would_lose_only_while_saving_fails(string scene, string opener, string dialog)
    {
        // The run that can save comes first and shows that the warning is absent without a
        // problem. Both runs share the test's folder.
        foreach (var failing in new[] { false, true })
        {
            var store = failing
                ? SettingsStore.Open(_folder, new Log(), new SaveProblem(SaveProblemKind.DiskFull, "No space left on device"))
                : SettingsStore.Open(_folder, new Log());
            var host = new HeadlessHost(GameScenes.Register, store);
            host.LoadScene(scene);
            host.StepSeconds(4f);
            // The rating dialog may or may not be up at this point, so this is a try and not a tap
            // that must succeed.
            host.TryTap("CloseRateUsDialog");
            // "Escape" in the test data is a key to press; any other opener is the name of a
            // button.
            if (opener == "Escape")
            {
                host.Driver.Key("Escape");
            }
            else
            {
                host.Tap(opener);
            }

            host.Step(2);
            Assert.True(SceneQuery.IsActive(host.Engine, dialog));
            Assert.Equal(failing, SceneQuery.IsActive(host.Engine, "ExitSaveWarning"));
            if (failing)
            {
                Assert.Equal("Unsaved progress will be lost: the disk is full.", SceneQuery.TextOf(host.Engine, "ExitSaveWarning"));
            }
        }
    }
}
