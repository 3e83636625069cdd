using HuntAndDrive.Game.Content.Levels;

namespace HuntAndDrive.Game.Scenes.Hunt.Scenery;

/// <summary>
/// The detail each region adds over the base scatter of trees and stones: the woods of the valley, the cover of
/// the plains, the lake's shore, the ridge's rocks and the ground round every stand. Worked out once and shared.
/// </summary>
internal static class SceneryLayout
{
    private static readonly Lazy<IReadOnlyList<SceneryPiece>> Shared = new(() => Place(HuntLevelTable.Levels));

    public static IReadOnlyList<SceneryPiece> All => Shared.Value;

    public static IReadOnlyList<SceneryPiece> Place(IReadOnlyList<HuntLevelPlan> levels)
    {
        var planter = new SceneryPlanter(new SightLanes(levels), 7331);
        var stands = levels.Select(static l => l.Stand).ToList();
        StandForeground.Plant(planter, stands);
        ForestStands.Plant(planter);
        PlainsCover.Plant(planter, stands);
        LakeShore.Plant(planter);
        RidgeRocks.Plant(planter);
        return planter.Pieces;
    }
}
