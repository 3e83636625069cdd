using System.Numerics;
using HuntAndDrive.Game.Content;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt.Scenery;

/// <summary>
/// Sets pieces of scenery on dry ground inside the map and off every sight lane, each turned at random and
/// tinted a little differently so repeated models do not look stamped.
/// </summary>
internal sealed class SceneryPlanter(SightLanes lanes, int seed)
{
    private const float Edge = 1700f;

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
        MathF.Abs(x) < Edge && MathF.Abs(z) < Edge && (wet || !HuntTerrain.IsWater(x, z)) && lanes.IsClear(new Vector2(x, z), clearance, standGap, height);

    /// <summary>Sets a model without checking the spot; the caller has.</summary>
    public void Put(string model, float x, float z, Vector3 scale, float sink, Rgba tint, float? yaw = null)
    {
        var ground = HuntLevelLayout.OnGround(x, z) - new Vector3(0f, sink, 0f);
        _pieces.Add(new SceneryPiece(model, ground, yaw ?? Random.Range(0f, 360f), scale, tint));
    }

    /// <summary>A tint from <paramref name="darkest"/> to full brightness, leaning a little warm or cool.</summary>
    public Rgba Shade(float darkest)
    {
        var light = Random.Range(darkest, 1f);
        var warm = Random.NextSigned() * 0.05f;
        return Rgba.FromFloats(light * (1f + warm), light, light * (1f - warm));
    }
}
