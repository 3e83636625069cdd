using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Animation;

/// <summary>
/// Swings legs about their X axis by a sine over each pass, diagonal pairs together (a trot);
/// with two legs, left against right.
/// </summary>
public sealed class LegSwingPose
{
    public static readonly string[] FourLegs = ["LegFL", "LegFR", "LegBL", "LegBR"];

    private readonly PoseParts _parts;
    private readonly float _amplitude;
    private readonly float _cyclesPerPass;

    public LegSwingPose(float amplitudeDegrees = 30f, float cyclesPerPass = 1f, params string[] partNames)
    {
        _parts = new PoseParts(partNames.Length > 0 ? partNames : FourLegs);
        _amplitude = amplitudeDegrees * MathF.PI / 180f;
        _cyclesPerPass = cyclesPerPass;
    }

    public void Apply(SceneObject root, float normalisedTime, float stateTime)
    {
        var parts = _parts.For(root);
        var angle = MathF.Tau * _cyclesPerPass * normalisedTime;
        for (var i = 0; i < parts.Length; i++)
        {
            // Front-left with back-right, front-right with back-left.
            var phase = ((i + (i / 2)) % 2) * MathF.PI;
            parts[i].Turn(Quaternion.CreateFromAxisAngle(Vector3.UnitX, _amplitude * MathF.Sin(angle + phase)));
        }
    }

    /// <summary>Puts the legs back as they stood; a standing state uses it as its pose.</summary>
    public void Rest(SceneObject root, float normalisedTime, float stateTime)
    {
        foreach (var part in _parts.For(root))
        {
            part.Turn(Quaternion.Identity);
        }
    }
}
