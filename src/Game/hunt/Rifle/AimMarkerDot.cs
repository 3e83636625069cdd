using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// Puts one short-lived particle where the aim marker is, every frame after the marker has moved, so the dot
/// sits where the aim lands instead of trailing behind a moving view. The dot is the same size on the screen
/// at 20 m and at 2 km and through any zoom: it grows with distance and shrinks with the field of view.
/// It shows only while the hunter is aiming in play.
/// </summary>
public sealed class AimMarkerDot : Component
{
    /// <summary>Dot size as a share of the view's height.</summary>
    public float ShareOfView = 0.012f;

    public Camera? Camera;

    /// <summary>While the reload question is up the hunt waits for an answer, and the dot goes too.</summary>
    public ReloadConfirm? Question;

    private ParticleSystem? _particles;

    private bool InPlay => AimingInPlay.Now(Question);

    protected override void OnStart() => _particles = GetComponent<ParticleSystem>();

    protected override void OnLateUpdate()
    {
        if (Camera is null || _particles is null || !InPlay)
        {
            return;
        }

        var distance = System.Numerics.Vector3.Distance(Camera.Transform.Position, Transform.Position);
        _particles.StartSize = 2f * distance * MathF.Tan(Camera.FieldOfView * MathF.PI / 360f) * ShareOfView;
        _particles.Emit(1);
    }
}
