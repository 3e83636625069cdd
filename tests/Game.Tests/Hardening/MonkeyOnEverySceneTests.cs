/*
 * Lets a seeded monkey play from each registered scene, once with working saves and once with a
 * save file that cannot be written. The scene lists come from the game's own registration, so new
 * scenes are covered without a change here. A run returns null when nothing went wrong, and
 * otherwise a fault whose text becomes the failure message.
 */
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Tests.Hardening;

/// <summary>A short monkey run from every registered scene (CI plays longer runs with more seeds: .ci/e2e-monkey.sh).</summary>
public sealed class MonkeyOnEverySceneTests
{
    public static TheoryData<string, int> Runs()
    {
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        var data = new TheoryData<string, int>();
        foreach (var name in registry.Names)
        {
            // Two seeds a scene give two different runs, each of which can be repeated from its
            // case name.
            data.Add(name, 1);
            data.Add(name, 2);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_play_from_the_scene_raises_nothing_and_never_hangs(string scene, int seed)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.LoadScene(scene);

        var fault = new Monkey(host, seed, new MonkeyWatch { IsMenuScene = SceneNames.IsMenu }) { RestartScene = scene }.Run(900);

        Assert.True(fault is null, fault?.ToString());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_play_while_every_save_fails_raises_nothing_and_keeps_the_notice_up(string scene)
    {
        // A folder where the save file goes refuses every save, as a full or failing disk would.
        var folder = Directory.CreateTempSubdirectory("hunt-and-drive-monkey-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, SettingsStore.FileName));
            var host = new HeadlessHost(GameScenes.Register, SettingsStore.Open(folder, new Log()));
            host.Engine.RethrowComponentErrors = true;
            // Gives the store a change to save, and so a save that can fail, before the scene
            // loads.
            host.Settings.SetInt("Music", 0);
            host.LoadScene(scene);

            var fault = new Monkey(host, 3, new MonkeyWatch { IsMenuScene = SceneNames.IsMenu }) { RestartScene = scene }.Run(600);

            Assert.True(fault is null, fault?.ToString());
            // The monkey may have wandered off, so the notice is looked for in whichever scene is
            // active at the end, and that scene's name is the failure message.
            Assert.True(SceneQuery.IsActive(host.Engine, "SaveProblemNotice"), host.Engine.ActiveSceneName);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string> Scenes()
    {
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        return [.. registry.Names];
    }
}
