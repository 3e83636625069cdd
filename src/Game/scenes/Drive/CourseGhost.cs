using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// A course's ghost: the recorder beside the manager, always (a best run is kept even while the ghost is off);
/// and, when the setting shows it and a usable best run is saved, the see-through buggy that replays it.
/// </summary>
internal static class CourseGhost
{
    /// <summary>A pale, see-through blue: plainly not a buggy to drive into.</summary>
    public static readonly Rgba Tint = new(150, 205, 255, 110);

    public static void Build(Scene scene, FreeModeGameManager manager, int course)
    {
        manager.SceneObject.AddComponent<GhostRecorder>().manager = manager;
        var engine = scene.Engine;
        if (SaveKeys.ShowGhost.Read(engine.Settings) == 0 || engine.Settings.FolderPath is not { } folder
            || GhostFile.Load(folder, course, engine.Log) is not { } run)
        {
            return;
        }

        var ghost = scene.CreateObject("Ghost");
        ModelSpawner.SpawnOnto(ModelKit.Shared.Get(VehicleTable.Get(run.Vehicle).Model), ghost, Tint, layer: RenderLayer.SeeThrough);

        var driver = scene.CreateObject("GhostDriver").AddComponent<GhostDriver>();
        (driver.manager, driver.Ghost, driver.Run) = (manager, ghost, run);
    }
}
