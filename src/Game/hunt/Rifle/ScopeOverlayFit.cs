using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// Keeps the scope overlay (a mesh in front of the camera, radius 1 at the lens edge) the same size on the
/// screen whatever the field of view: the first-person layer is drawn with the camera's own field of view,
/// so the overlay is scaled with it every frame, after the scope has eased the view. While it is up the camera
/// knows only its lens shows the world, so what lies behind the black ring is not drawn.
/// </summary>
public sealed class ScopeOverlayFit : Component
{
    /// <summary>Lens radius as a share of half the screen's height.</summary>
    public float Fill = 0.94f;

    public float Distance = 1f;

    public Camera? Camera;

    protected override void OnStart() => Camera ??= SceneObject.GetComponentInParent<Camera>();

    // Put away, the scope no longer hides the edges of the view.
    protected override void OnDisabled()
    {
        if (Camera is not null)
        {
            Camera.LensRadius = 0f;
        }
    }

    protected override void OnLateUpdate()
    {
        if (Camera is null)
        {
            return;
        }

        var halfHeight = MathF.Tan(Camera.FieldOfView * MathF.PI / 360f) * Distance;
        Camera.LensRadius = Fill;
        Transform.LocalPosition = new Vector3(0f, 0f, -Distance);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(halfHeight * Fill);
    }
}
