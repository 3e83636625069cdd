using System.Globalization;
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Where to go next: moves the big guide arrow on to the active checkpoint (or the parking bay once the chain
/// is done, lighting the bay's beacon then), keeps a small pointer at the vehicle's nose turned toward it, and
/// writes on the HUD what is next, how far, and which way to turn.
/// </summary>
[ExecutionOrder(100)]
public sealed class CheckpointGuide : Component
{
    public Transform pointer = null!;
    public SmoothFollowArrow GuideArrow = null!;
    public float pointerAhead = 4.5f;
    public float pointerHeight = 1.4f;
    public SceneObject LastParking = null!;
    public SceneObject parkingBeacon = null!;
    public UiText guideText = null!;
    public UiText distanceText = null!;
    public UiText turnText = null!;

    private CameraViewScript? _chain;
    private int _shownCount = -1;
    private int _shownMetres = -1;
    private int _shownTurn = int.MinValue;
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
            GuideArrow.SwitchTarget(count + 1);
        }

        var nose = vehicle.Transform.Forward;
        nose.Y = 0f;
        pointer.Position = vehicle.Transform.Position + (Vector3.Normalize(nose + new Vector3(0f, 1e-4f, 0f)) * pointerAhead) + new Vector3(0f, pointerHeight, 0f);
        var to = Goal.Position - pointer.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 0.01f)
        {
            pointer.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-to.X, -to.Z));
        }

        ShowTurn(vehicle.Transform, Goal.Position);
        var metres = (int)Vector3.Distance(vehicle.Transform.Position, Goal.Position);
        if (metres / 5 != _shownMetres / 5 || _shownMetres < 0)
        {
            _shownMetres = metres;
            distanceText.Text = GuideDistance.Text(metres);
        }
    }

    // Says which way to turn when the goal is well off the nose, so nobody has to read the arrow from behind.
    private void ShowTurn(Transform vehicle, Vector3 goal)
    {
        var local = vehicle.InverseTransformDirection(goal - vehicle.Position);
        var angle = MathF.Atan2(local.X, -local.Z) * (180f / MathF.PI);
        var turn = MathF.Abs(angle) > 120f ? 2 : angle > 35f ? 1 : angle < -35f ? -1 : 0;
        if (turn == _shownTurn)
        {
            return;
        }

        _shownTurn = turn;
        turnText.Text = turn switch
        {
            2 => "TURN AROUND",
            1 => "TURN RIGHT  >>",
            -1 => "<<  TURN LEFT",
            _ => "",
        };
    }
}
