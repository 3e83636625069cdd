using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Scenery.Hunt;

namespace HuntAndDrive.Game.Scenes.Hunt.Scenery;

/// <summary>
/// The player never leaves the level's stand, so scenery far from it is only ever seen small: there trees,
/// bushes, stones and reeds give way to the kit's plain stand-ins, sized to the same outline, and grass tufts,
/// too small to see, are left out.
/// </summary>
internal sealed class DistantDetail(ModelKit kit, HuntStand stand)
{
    /// <summary>Nearer the stand than this, every piece keeps its full model.</summary>
    public const float Reach = HuntScenery.FullDetailReach;

    private static readonly Dictionary<string, string?> StandIns = new()
    {
        [ModelNames.PineSmall] = ModelNames.PineDistantSmall,
        [ModelNames.PineMedium] = ModelNames.PineDistantMedium,
        [ModelNames.PineLarge] = ModelNames.PineDistant,
        [ModelNames.BroadleafSmall] = ModelNames.BroadleafDistant,
        [ModelNames.BroadleafMedium] = ModelNames.BroadleafDistant,
        [ModelNames.BroadleafLarge] = ModelNames.BroadleafDistant,
        [ModelNames.Bush] = ModelNames.BushDistant,
        [ModelNames.BushLarge] = ModelNames.BushDistant,
        [ModelNames.RockSmall] = ModelNames.RockDistant,
        [ModelNames.RockLarge] = ModelNames.RockDistant,
        [ModelNames.Reeds] = ModelNames.ReedsDistant,
        [ModelNames.GrassTuft] = null,
    };

    private readonly Vector2 _stand = new(stand.X, stand.Z);
    private readonly Dictionary<string, Vector3> _factors = [];

    /// <summary>The model and scale to build a piece with, or false when it is left out.</summary>
    public bool TryChoose(ref string model, ref Vector3 scale, Vector3 position)
    {
        if (!StandIns.TryGetValue(model, out var standIn) || Vector2.DistanceSquared(new Vector2(position.X, position.Z), _stand) < Reach * Reach)
        {
            return true;
        }

        if (standIn is null)
        {
            return false;
        }

        scale *= Factor(model, standIn);
        model = standIn;
        return true;
    }

    // Width and depth match the full model's, and so does the height above the pivot.
    private Vector3 Factor(string model, string standIn)
    {
        if (!_factors.TryGetValue(model, out var factor))
        {
            var full = kit.Get(model).ComputeBounds();
            var plain = kit.Get(standIn).ComputeBounds();
            factor = new Vector3(full.Size.X / plain.Size.X, full.Max.Y / plain.Max.Y, full.Size.Z / plain.Size.Z);
            _factors[model] = factor;
        }

        return factor;
    }
}
