using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Rig;

/// <summary>
/// The hunter's view and feet: walks the rig's character controller from the move axes, turns the rig
/// about Y and its camera about X from the look axes, sways the aim while
/// scoped (calmer as the breath is held), kicks the view up on a shot and lets it settle, rolls the camera
/// for the bolt, and shows or hides the rifle model.
/// </summary>
public sealed class FirstPersonController : Component
{
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";
    public const string MoveX = "Horizontal";
    public const string MoveY = "Vertical";
    private const float StickDown = -1f;

    private readonly List<SceneObject> _weaponModels = [];
    private Quaternion _cameraRest = Quaternion.Identity;
    private float _breathTarget = 1f;
    private bool _weaponShown = true;
    private CharacterController? _feet;
    private float _fallSpeed;

    /// <summary>Where the axes are read; unset, the engine's input.</summary>
    public IAxisSource? Axes { get; set; }

    /// <summary>Walking speed in metres per second at full move input.</summary>
    public float MoveSpeed { get; set; } = 3f;

    /// <summary>Degrees of turn for one unit of a look axis, before the sensitivity multipliers.</summary>
    public float LookSpeed { get; set; } = 2f;

    public float SensitivityX { get; set; } = 1f;
    public float SensitivityY { get; set; } = 1f;

    public float MinPitch { get; set; } = -80f;
    public float MaxPitch { get; set; } = 80f;

    public bool SwayEnabled { get; set; }

    /// <summary>Largest sway of the aim, in degrees, with the breath not held.</summary>
    public float SwayAmplitude { get; set; } = 0.6f;

    /// <summary>Sway cycles per second (the figure of eight's sideways swing).</summary>
    public float SwayFrequency { get; set; } = 0.3f;

    /// <summary>0 holds the breath (no sway), 1 breathes freely; the sway eases toward it.</summary>
    public float BreathHoldTarget
    {
        get => _breathTarget;
        set => _breathTarget = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>How quickly the breath settles on its target (per second).</summary>
    public float BreathEaseRate { get; set; } = 2f;

    /// <summary>Degrees the view rises for one unit of kick.</summary>
    public float KickDegreesPerUnit { get; set; } = 0.3f;

    public float KickRecoveryRate { get; set; } = 6f;

    public float RollRecoveryRate { get; set; } = 4f;

    /// <summary>The child the view looks through; found by <see cref="CameraName"/> at start when unset.</summary>
    public SceneObject? Camera { get; set; }

    public string CameraName { get; set; } = "Camera";

    /// <summary>Name of the objects (holding only the rifle's meshes) that <see cref="ShowWeapon"/> hides.</summary>
    public string WeaponModelName { get; set; } = "WeaponModel";

    /// <summary>Camera pitch in degrees, positive looking up, without kick or sway.</summary>
    public float Pitch { get; private set; }

    /// <summary>This frame's movement input: X sideways (right positive), Y forward.</summary>
    public Vector2 MoveInput { get; private set; }

    public float SidewaysInput => MoveInput.X;

    /// <summary>The velocity of the rig's character controller on its last move.</summary>
    public Vector3 Velocity => _feet?.Velocity ?? Vector3.Zero;

    /// <summary>This frame's turn about X (pitch) and Y (yaw), in degrees.</summary>
    public Vector2 LastAimDelta { get; private set; }

    /// <summary>Current sway of the aim about X and Y, in degrees.</summary>
    public Vector2 Sway { get; private set; }

    /// <summary>The eased breath factor the sway is scaled by.</summary>
    public float Breath { get; private set; } = 1f;

    /// <summary>Degrees the view is kicked up, settling back to 0.</summary>
    public float KickOffset { get; private set; }

    /// <summary>Extra camera turn (degrees; Z rolls it) that settles back to zero; setting it starts a new roll.</summary>
    public Vector3 CameraRollOffset { get; set; }

    public bool WeaponShown => _weaponShown;

    public void Kick(float amount)
    {
        if (float.IsFinite(amount))
        {
            KickOffset += amount * KickDegreesPerUnit;
        }
    }

    /// <summary>
    /// Turns the rig and pitches the view so the camera, kicked, swayed and rolled as it is now, looks straight
    /// at a point (how a script aims). The pitch stays within its limits.
    /// </summary>
    public void LookAt(Vector3 point)
    {
        var from = Camera is { Exists: true } eye ? eye.Transform.Position : Transform.Position;
        var to = point - from;
        if (!float.IsFinite(to.X) || !float.IsFinite(to.Y) || !float.IsFinite(to.Z) || to.LengthSquared() < 1e-10f)
        {
            Report("look-at", "a point to look at that is not a finite number away was ignored");
            return;
        }

        var d = Vector3.Normalize(to);
        var heading = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
        var elevation = MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        var yaw = heading - Sway.Y - CameraRollOffset.Y;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Pitch = Math.Clamp(elevation - KickOffset - Sway.X - CameraRollOffset.X, MinPitch, MaxPitch);
        PoseCamera();
    }

    public void ShowWeapon(bool show)
    {
        if (show == _weaponShown)
        {
            return;
        }

        _weaponShown = show;
        _weaponModels.Clear();
        CollectWeaponModels(Transform);
        if (_weaponModels.Count == 0)
        {
            Report("weapon", $"no '{WeaponModelName}' object to show or hide");
        }

        foreach (var model in _weaponModels)
        {
            model.SetActive(show);
        }
    }

    protected internal override void OnStart()
    {
        _feet = GetComponent<CharacterController>();
        if (_feet is null)
        {
            Report("feet", "no character controller; the rig does not walk");
        }

        Camera ??= Transform.FindDeep(CameraName)?.SceneObject;
        if (Camera is null)
        {
            Report("camera", $"no camera child '{CameraName}'; the view only turns sideways");
            return;
        }

        _cameraRest = Camera.Transform.LocalRotation;
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        MoveInput = new Vector2(Axis(MoveX), Axis(MoveY));
        Walk(dt);
        Look();
        Breath += (_breathTarget - Breath) * (1f - MathF.Exp(-BreathEaseRate * dt));
        Sway = SwayEnabled ? SwayAt(Time.Time) * Breath : Vector2.Zero;
        KickOffset *= MathF.Exp(-KickRecoveryRate * dt);
        CameraRollOffset *= MathF.Exp(-RollRecoveryRate * dt);
        PoseCamera();
    }

    private void Walk(float dt)
    {
        if (_feet is not { IsActiveAndEnabled: true } || dt <= 0f)
        {
            return;
        }

        var input = MoveInput.LengthSquared() > 1f ? Vector2.Normalize(MoveInput) : MoveInput;
        var forward = Transform.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var right = Vector3.Cross(forward, Vector3.UnitY);
        // A light press down while standing keeps the feet on the ground, so grounded stays true.
        _fallSpeed = _feet.IsGrounded ? StickDown : _fallSpeed + (Engine.Physics.Gravity.Y * dt);
        var step = ((right * input.X) + (forward * input.Y)) * (MoveSpeed * dt);
        _feet.Move(step + new Vector3(0f, _fallSpeed * dt, 0f));
    }

    private void Look()
    {
        var yaw = -Axis(LookX) * LookSpeed * SensitivityX;
        var pitch = Math.Clamp(Pitch + (Axis(LookY) * LookSpeed * SensitivityY), MinPitch, MaxPitch);
        LastAimDelta = new Vector2(pitch - Pitch, yaw);
        Pitch = pitch;
        if (yaw != 0f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * Transform.Rotation;
        }
    }

    // A slow figure of eight: twice as fast up and down as sideways.
    private Vector2 SwayAt(float time)
    {
        var angle = MathF.Tau * SwayFrequency * time;
        return new Vector2(0.5f * MathF.Sin(2f * angle), MathF.Sin(angle)) * SwayAmplitude;
    }

    private void PoseCamera()
    {
        if (Camera is not { Exists: true })
        {
            return;
        }

        var turn = new Vector3(Pitch + KickOffset + Sway.X, Sway.Y, 0f) + CameraRollOffset;
        Camera.Transform.LocalRotation = _cameraRest * EulerDegrees.ToQuaternion(turn);
    }

    private float Axis(string name)
    {
        var value = Axes?.GetAxis(name) ?? Engine.Input.Axis(name);
        return float.IsFinite(value) ? value : 0f;
    }

    private void CollectWeaponModels(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == WeaponModelName)
            {
                _weaponModels.Add(child.SceneObject);
            }

            CollectWeaponModels(child);
        }
    }

    private void Report(string key, string message) =>
        Log.WriteOnce($"fps-{SceneObject.Id}-{key}", $"FirstPersonController on '{SceneObject.Name}': {message}");
}
