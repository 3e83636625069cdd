using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Scenery;

/// <summary>
/// Sets pieces of scenery on dry ground inside the map and off every lane, each turned at random and, through
/// <see cref="TryPut"/>, tinted a little differently so repeated models do not look stamped. The one planter of
/// both games: the hunting ground and the driving courses.
/// </summary>
public sealed class SceneryPlanter(SightLanes lanes, SceneryGround ground, int seed)
{
    /// <summary>How close scenery may come to a stand unless asked otherwise (the player's own patch).</summary>
    public const float StandGap = 10f;

    private readonly List<SceneryPiece> _pieces = [];

    public ContentRandom Random { get; } = new(seed);

    public IReadOnlyList<SceneryPiece> Pieces => _pieces;

    /// <summary>Checks the spot, then sets the model there; how far it sinks into the ground is a fraction of its scale.</summary>
    public bool TryPut(string model, float x, float z, float clearance, float scale, float sink = 0.1f, float standGap = StandGap)
    {
        if (!IsOpen(x, z, clearance, standGap))
        {
            return false;
        }

        Put(model, x, z, new Vector3(scale), sink * scale, Shade(0.82f));
        return true;
    }

    /// <summary>
    /// Inside the map, off every lane (or, for low cover of the given height, well under its line of sight) and,
    /// unless the piece may stand in the shallows, on dry ground.
    /// </summary>
    public bool IsOpen(float x, float z, float clearance, float standGap = StandGap, bool wet = false, float height = float.PositiveInfinity) =>
        ground.Inside(x, z) && (wet || !ground.IsWater(x, z)) && lanes.IsClear(new Vector2(x, z), clearance, standGap, height);

    /// <summary>Sets a model on the ground without checking the spot; the caller has.</summary>
    public void Put(string model, float x, float z, Vector3 scale, float sink, Rgba tint, float? yaw = null) =>
        PutAt(model, new Vector3(x, ground.Height(x, z) - sink, z), scale, tint, yaw);

    /// <summary>Sets a model at a height of the caller's choosing (reeds stand in the water, not under it).</summary>
    public void PutAt(string model, Vector3 position, Vector3 scale, Rgba tint, float? yaw = null) =>
        _pieces.Add(new SceneryPiece(model, position, yaw ?? Random.Range(0f, 360f), scale, tint));

    /// <summary>A tint from <paramref name="darkest"/> to full brightness, leaning a little warm or cool.</summary>
    public Rgba Shade(float darkest)
    {
        var light = Random.Range(darkest, 1f);
        var warm = Random.NextSigned() * 0.05f;
        return Rgba.FromFloats(light * (1f + warm), light, light * (1f - warm));
    }
}
