using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Rig;

/// <summary>
/// A fired bullet: flies from where it was made along its forward direction at its muzzle speed, dropping
/// under gravity, and ray-tests the stretch it covers in every physics step, so nothing is skipped at any
/// speed. The first collider it strikes ends its flight: a hit zone there (on the collider's object or a
/// parent) gets <see cref="BulletHitBase.OnHit"/>; anything else (a wall, the ground) just stops it.
/// </summary>
public sealed class Bullet : Component
{
    private readonly List<RayHit> _hits = [];
    private Vector3 _velocity;
    private bool _fired;
    private bool _inFlight;
    private float _speed = 900f;

    /// <summary>Muzzle speed in metres per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Max(0f, value) : _speed;
    }

    public int Damage { get; set; } = 40;

    public int HitForce { get; set; } = 100;

    /// <summary>Multiplies the world's gravity for the drop (0 flies straight).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Path length in metres after which the bullet is gone.</summary>
    public float MaxRange { get; set; } = 3000f;

    /// <summary>Seconds of flight after which the bullet is gone.</summary>
    public float LifeTime { get; set; } = 10f;

    public int LayerMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Flies on through characters' movement capsules: a target is struck on its hit zones, not its capsule.</summary>
    public bool PassThroughCharacters { get; set; } = true;

    /// <summary>Made where the bullet stops on something that is not a hit zone; optional.</summary>
    public Template? ImpactEffect { get; set; }

    public float ImpactEffectLifetime { get; set; } = 3f;

    /// <summary>Called instead of destroying the bullet when its flight ends, so a pool can keep it.</summary>
    public Action<Bullet>? Finished { get; set; }

    /// <summary>Where the bullet was fired from.</summary>
    public Vector3 FiredFrom { get; private set; }

    /// <summary>The unit direction it flies in now.</summary>
    public Vector3 Direction { get; private set; }

    public Vector3 Velocity => _velocity;

    public float Travelled { get; private set; }

    public float Age { get; private set; }

    public bool InFlight => _inFlight;

    /// <summary>What ended the last flight, if a collider did.</summary>
    public RayHit? LastHit { get; private set; }

    /// <summary>Sends the bullet off from a point along a direction (how a pool reuses one).</summary>
    public void Fire(Vector3 from, Vector3 direction)
    {
        _fired = true;
        LastHit = null;
        Travelled = 0f;
        Age = 0f;
        if (!IsFinite(from) || !IsFinite(direction) || direction.LengthSquared() < 1e-12f)
        {
            Report("fire", "a shot from or along a direction that is not a finite number was dropped");
            End();
            return;
        }

        FiredFrom = from;
        Direction = Vector3.Normalize(direction);
        _velocity = Direction * _speed;
        Transform.Position = from;
        Transform.Rotation = Transform.LookRotation(Direction, Vector3.UnitY);
        _inFlight = true;
    }

    protected internal override void OnStart()
    {
        if (!_fired)
        {
            Fire(Transform.Position, Transform.Forward);
        }
    }

    protected internal override void OnPhysicsStep()
    {
        if (_inFlight)
        {
            Fly(Clock.FixedStep);
        }
    }

    private void Fly(float dt)
    {
        var start = Transform.Position;
        var nextVelocity = _velocity + (Engine.Physics.Gravity * GravityScale * dt);
        var end = start + ((_velocity + nextVelocity) * (0.5f * dt));
        var stretch = end - start;
        var length = stretch.Length();
        if (!IsFinite(end))
        {
            Report("flight", "a flight that is not a finite number was stopped");
            End();
            return;
        }

        if (length > 0f && FirstStruck(start, stretch, length) is { } hit)
        {
            Strike(hit);
            return;
        }

        _velocity = nextVelocity;
        Transform.Position = end;
        if (nextVelocity.LengthSquared() > 1e-12f)
        {
            Direction = Vector3.Normalize(nextVelocity);
            Transform.Rotation = Transform.LookRotation(Direction, Vector3.UnitY);
        }

        Travelled += length;
        Age += dt;
        if (Travelled >= MaxRange || Age >= LifeTime)
        {
            End();
        }
    }

    private RayHit? FirstStruck(Vector3 start, Vector3 stretch, float length)
    {
        Engine.Physics.RaycastAll(start, stretch, length, _hits, LayerMask);
        foreach (var hit in _hits)
        {
            if (hit.Transform.IsChildOf(Transform) || (PassThroughCharacters && hit.Collider is CharacterController))
            {
                continue;
            }

            return hit;
        }

        return null;
    }

    private void Strike(RayHit hit)
    {
        Travelled += Vector3.Distance(Transform.Position, hit.Point);
        Transform.Position = hit.Point;
        LastHit = hit;

        // Out of flight before the zone runs, so a fault in it cannot make the bullet strike twice.
        _inFlight = false;
        var zone = hit.SceneObject.GetComponentInParent<BulletHitBase>();
        if (zone is not null)
        {
            zone.OnHit(hit, this);
        }
        else if (ImpactEffect is not null)
        {
            ImpactEffects.Spawn(SceneObject.Scene, ImpactEffect, hit, ImpactEffectLifetime);
        }

        End();
    }

    private void End()
    {
        _inFlight = false;
        if (Finished is { } finished)
        {
            finished(this);
        }
        else
        {
            SceneObject.Destroy();
        }
    }

    private void Report(string key, string message) =>
        Log.WriteOnce($"bullet-{SceneObject.Name}-{key}", $"Bullet on '{SceneObject.Name}': {message}");

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
