namespace HuntAndDrive.Game.Content.Scenery;

/// <summary>
/// The ground a planter sets pieces on: its height at a point, where it is under water, and the half size of
/// the square map (pieces stay strictly inside it).
/// </summary>
public sealed record SceneryGround(Func<float, float, float> Height, Func<float, float, bool> IsWater, float HalfSize)
{
    public bool Inside(float x, float z) => MathF.Abs(x) < HalfSize && MathF.Abs(z) < HalfSize;
}
