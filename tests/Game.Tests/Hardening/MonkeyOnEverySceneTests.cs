using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;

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
}
