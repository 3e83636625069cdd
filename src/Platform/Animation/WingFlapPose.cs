using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Animation;

/// <summary>Flaps a pair of wings about their Z axis by a sine over each pass, mirrored left and right.</summary>
public sealed class WingFlapPose
{
    private readonly PoseParts _parts;
    private readonly float _amplitude;
    private readonly float _cyclesPerPass;

    public WingFlapPose(float amplitudeDegrees = 40f, float cyclesPerPass = 1f, string leftWing = "WingL", string rightWing = "WingR")
    {
        _parts = new PoseParts(leftWing, rightWing);
        _amplitude = amplitudeDegrees * MathF.PI / 180f;
        _cyclesPerPass = cyclesPerPass;
    }

    public void Apply(SceneObject root, float normalisedTime, float stateTime)
    {
        var parts = _parts.For(root);
        var angle = _amplitude * MathF.Sin(MathF.Tau * _cyclesPerPass * normalisedTime);

        // The left wing reaches out along -X, so lifting it is a turn the other way about Z.
        parts[0].Turn(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle));
        parts[1].Turn(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
    }
}
