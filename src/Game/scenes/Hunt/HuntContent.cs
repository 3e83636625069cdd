using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Scenery.Hunt;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// Works out what every hunting level shares (the ground and its meshes, where the scenery goes, the scenery's
/// models) ahead of the first hunt, so the program can do it while the player is still in the menus. Safe to run
/// on another thread: each piece is made once, whoever asks first, and waited for by whoever asks next.
/// </summary>
public static class HuntContent
{
    public static void Prepare()
    {
        HuntGround.Prepare();
        Scenery.GroundPatches.Pieces(HuntGround.Field, HuntLevelTable.Levels.Select(static l => l.Stand));
        var kit = ModelKit.Shared;
        foreach (var piece in HuntScenery.All)
        {
            kit.Get(piece.Model);
        }
    }
}
