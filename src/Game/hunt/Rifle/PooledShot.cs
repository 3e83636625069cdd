using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// One bullet, shell or flash of a rifle's pool. It stays in the scene for good: taking it shows it and lets its
/// body move, and when its time is up it hides again, parked out of the way, instead of being destroyed, so a
/// steady frame of firing creates nothing.
/// </summary>
public sealed class PooledShot : Component
{
    // Parked shells lie far below the ground, where no ray of the level reaches.
    private static readonly Vector3 Parking = new(0f, -5000f, 0f);

    private MeshRenderer[] _renderers = [];
    private ParticleSystem[] _particles = [];
    private RigidBody? _body;
    private float _releaseAt;

    public bool InUse { get; private set; }

    /// <summary>Shows the shot at a pose for so many seconds of game time.</summary>
    public void Use(Vector3 position, Quaternion rotation, float lifetimeSeconds)
    {
        InUse = true;
        _releaseAt = Time.Time + lifetimeSeconds;
        Transform.Position = position;
        Transform.Rotation = rotation;
        Show(true);
        if (_body is not null)
        {
            _body.IsKinematic = false;
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }

        foreach (var particles in _particles)
        {
            particles.Play();
        }
    }

    /// <summary>A bullet's flight has ended: it goes back to the pool.</summary>
    public void Release(Bullet finished) => Release();

    public void Release()
    {
        if (!InUse)
        {
            return;
        }

        InUse = false;
        Show(false);
        if (_body is not null)
        {
            _body.IsKinematic = true;
            Transform.SetParent(null, keepWorldPose: false);
            Transform.Position = Parking + new Vector3(SceneObject.Id % 1000, 0f, 0f);
        }
    }

    protected override void OnCreated()
    {
        _renderers = [.. SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        _particles = [.. SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
        _body = GetComponent<RigidBody>();
    }

    protected override void OnUpdate()
    {
        if (InUse && Time.Time >= _releaseAt)
        {
            Release();
        }
    }

    private void Show(bool visible)
    {
        foreach (var renderer in _renderers)
        {
            renderer.Visible = visible;
        }

        if (visible)
        {
            return;
        }

        foreach (var particles in _particles)
        {
            particles.Stop();
            particles.Clear();
        }
    }
}
