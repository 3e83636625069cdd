using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// Flies its object round a level circle for ever, facing the way it goes, with a slow rise and fall: a bird
/// wheeling over the menu's valley, so the view stays alive after the camera has finished its turn.
/// </summary>
public sealed class CircleFlight : Component
{
    public Vector3 centre;
    public float radius = 40f;

    /// <summary>Seconds for one round; negative flies the other way.</summary>
    public float period = 45f;

    /// <summary>Where on the circle it starts, as a share of a round.</summary>
    public float phase;

    public float bob = 1.5f;

    protected override void OnUpdate()
    {
        var angle = ((Time.Time / period) + phase) * MathF.Tau;
        var along = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        var ahead = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * MathF.Sign(period);
        Transform.Position = centre + (along * radius) + new Vector3(0f, bob * MathF.Sin(angle * 3f), 0f);
        Transform.Rotation = Transform.LookRotation(ahead, Vector3.UnitY);
    }
}
