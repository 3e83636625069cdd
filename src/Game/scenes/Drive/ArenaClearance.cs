using System.Numerics;
using HuntAndDrive.Game.Content;
using HuntAndDrive.Game.Content.Arena;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>How far a map point is from the roads and the level routes, so scenery keeps off them.</summary>
internal static class ArenaClearance
{
    public static bool IsClear(Vector2 p, float margin)
    {
        foreach (var (points, closed) in ArenaMap.Roads)
        {
            if (MapLines.DistanceToLine(p, points.Select(v => new Vector2(v.X, v.Z)).ToList(), closed) < margin)
            {
                return false;
            }
        }

        foreach (var level in ArenaLevelTable.Levels)
        {
            if (MapLines.DistanceToLine(p, level.Route, false) < margin)
            {
                return false;
            }
        }

        return true;
    }
}
