using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Shows the course behind the objective panel, before the intro or chase camera is switched on, and steps
/// aside while either is on so the scene is not drawn twice.
/// </summary>
public sealed class StandInCamera : Component
{
    public List<SceneObject> replacedBy = [];

    private Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    protected override void OnLateUpdate()
    {
        if (_camera is null)
        {
            return;
        }

        var covered = false;
        foreach (var other in replacedBy)
        {
            covered |= other.ActiveInHierarchy;
        }

        _camera.Enabled = !covered;
    }
}
