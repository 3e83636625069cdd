using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>The real arena scene on a fresh host, with the drive and buggy stored and its objective panel up.</summary>
internal static class RealArena
{
    /// <param name="stored">More saved values to write before the scene is built.</param>
    public static HeadlessHost Open(int drive = 1, int vehicle = 1, Action<SettingsStore>? stored = null)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetInt("Level", drive);
        host.Settings.SetInt("Vehicle", vehicle);
        stored?.Invoke(host.Settings);
        host.LoadScene(GamePlayScene.Name);
        host.Step();
        return host;
    }
}
