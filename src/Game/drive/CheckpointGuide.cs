using System.Globalization;
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Where to go next: turns the arrow over the vehicle toward the active checkpoint, or the parking bay once
/// the chain is done, lights the bay's beacon then, and writes what is next and how far on the HUD.
/// </summary>
[ExecutionOrder(100)]
public sealed class CheckpointGuide : Component
{
    public Transform pointer = null!;
    public SceneObject LastParking = null!;
    public SceneObject parkingBeacon = null!;
    public UiText guideText = null!;
    public UiText distanceText = null!;

    private CameraViewScript? _chain;
    private int _shownCount = -1;
    private int _shownMetres = -1;
    private string[] _names = [];

    /// <summary>Where the guide points now: the checkpoint to pass next, or the bay.</summary>
    public Transform? Goal { get; private set; }

    protected override void OnStart()
    {
        var manager = FreeModeGameManager.instance;
        var count = manager?.checkpoints.Count ?? 0;
        _names = new string[count + 1];
        for (var k = 0; k < count; k++)
        {
            _names[k] = string.Format(CultureInfo.InvariantCulture, "Checkpoint {0} of {1}", k + 1, count);
        }

        _names[count] = "Park in the P bay";
        parkingBeacon.SetActive(count == 0);
    }

    protected override void OnLateUpdate()
    {
        var manager = FreeModeGameManager.instance;
        if (manager?.Loader is not { } vehicle)
        {
            return;
        }

        _chain ??= vehicle.GetComponent<CameraViewScript>();
        var count = Math.Min(_chain?.count ?? 0, manager.checkpoints.Count);
        Goal = count < manager.checkpoints.Count ? manager.checkpoints[count].Transform : LastParking.Transform;
        if (count != _shownCount)
        {
            _shownCount = count;
            parkingBeacon.SetActive(count >= manager.checkpoints.Count);
            guideText.Text = _names[count];
        }

        var to = Goal.Position - pointer.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 0.01f)
        {
            pointer.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-to.X, -to.Z));
        }

        var metres = (int)Vector3.Distance(vehicle.Transform.Position, Goal.Position);
        if (metres / 5 != _shownMetres / 5 || _shownMetres < 0)
        {
            _shownMetres = metres;
            distanceText.Text = GuideDistance.Text(metres);
        }
    }
}
