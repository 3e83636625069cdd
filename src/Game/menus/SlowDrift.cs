using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// Moves its object a few metres about where it was placed, slowly and without end, as a camera on a slow
/// dolly; only the position, so a component that turns the object (the menu camera's pan) is left alone.
/// </summary>
public sealed class SlowDrift : Component
{
    public Vector3 reach = new(2.5f, 0.4f, 3f);

    /// <summary>Seconds of one sway along each axis; unequal, so the path never repeats at once.</summary>
    public Vector3 periods = new(57f, 41f, 73f);

    private Vector3 _home;

    protected override void OnStart() => _home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var t = Time.Time * MathF.Tau;
        Transform.LocalPosition = _home + new Vector3(
            reach.X * MathF.Sin(t / periods.X),
            reach.Y * MathF.Sin(t / periods.Y),
            reach.Z * MathF.Sin(t / periods.Z));
    }
}
