using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The chase camera of a driving level: follows the vehicle chosen in the shop from behind and above, turning
/// and rising after it at their own rates, in the frame update.
/// </summary>
public sealed class SmoothFollowCSharp : Component
{
    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<SmoothFollowCSharp?> Instance = new();

    public static SmoothFollowCSharp? insatnce
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    public Transform? target;
    public float distance = FollowStep.DefaultDistance;
    public float height = FollowStep.DefaultHeight;
    public float heightDamping = FollowStep.DefaultHeightDamping;
    public float rotationDamping = FollowStep.DefaultRotationDamping;
    public List<Transform> vehicles = [];

    /// <summary>Puts the camera on the vehicle and 3 above it; the next steps glide it back behind.</summary>
    public void ResetCar1()
    {
        if (target is null || !target.SceneObject.Exists)
        {
            return;
        }

        Transform.Position = target.Position + new System.Numerics.Vector3(0f, 3f, 0f);
    }

    protected override void OnCreated() => insatnce = this;

    protected override void OnDestroyed()
    {
        if (insatnce == this)
        {
            insatnce = null;
        }
    }

    protected override void OnStart()
    {
        var index = SaveKeys.Vehicle.Read(Engine.Settings) - 1;
        if (index >= 0 && index < vehicles.Count)
        {
            target = vehicles[index];
        }
        else
        {
            Log.Write($"SmoothFollowCSharp on '{SceneObject.Name}' has no vehicle {index + 1} (it has {vehicles.Count})");
        }
    }

    protected override void OnUpdate()
    {
        if (target is null || !target.SceneObject.Exists)
        {
            return;
        }

        FollowStep.Follow(Transform, target, distance, height, heightDamping, rotationDamping, Time.DeltaTime);
    }
}
