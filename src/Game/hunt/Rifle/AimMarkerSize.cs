using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>The aim marker looks the same size at 20 m and at 2 km, and through any zoom: its particles grow with distance and shrink with the field of view.</summary>
public sealed class AimMarkerSize : Component
{
    /// <summary>Marker size as a share of the view's height.</summary>
    public float ShareOfView = 0.012f;

    public Camera? Camera;

    private ParticleSystem? _particles;

    protected override void OnStart() => _particles = GetComponent<ParticleSystem>();

    protected override void OnLateUpdate()
    {
        if (Camera is null || _particles is null)
        {
            return;
        }

        var distance = System.Numerics.Vector3.Distance(Camera.Transform.Position, Transform.Position);
        _particles.StartSize = 2f * distance * MathF.Tan(Camera.FieldOfView * MathF.PI / 360f) * ShareOfView;
    }
}
