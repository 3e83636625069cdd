using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// A buggy's voice: the engine loop climbs through four gears with the speed and swells with the throttle, the
/// tyres squeal as they slide, and the body thuds on hard knocks.
/// </summary>
public sealed class BuggySounds : Component
{
    public const int Gears = 4;
    public const float ThudSpeed = 4f;

    public AudioSource? engine;
    public AudioSource? skid;
    public AudioSource? impact;
    public AudioClip? thud;
    public float idlePitch = 0.7f;
    public float topPitch = 1.8f;

    private Vehicle? _vehicle;
    private float _revs;

    /// <summary>Where the engine is in its range, 0 idle to 1 at the top of a gear.</summary>
    public float Revs => _revs;

    /// <summary>The engine pitch for a speed as a fraction of top speed and a load from 0 to 1.</summary>
    public float EnginePitch(float speedFraction, float load)
    {
        speedFraction = Math.Clamp(speedFraction, 0f, 1f);
        var inGear = (speedFraction * Gears) - MathF.Min(Gears - 1, MathF.Floor(speedFraction * Gears));
        var revs = (0.2f * speedFraction) + (0.8f * inGear * (0.5f + (0.5f * speedFraction)));
        revs = Math.Clamp(revs + (0.08f * load), 0f, 1f);
        return idlePitch + ((topPitch - idlePitch) * revs);
    }

    protected override void OnStart()
    {
        _vehicle = SceneObject.GetComponent<Vehicle>();
        if (engine is not null)
        {
            engine.Loop = true;
            engine.Play();
        }

        if (skid is not null)
        {
            skid.Loop = true;
            skid.Volume = 0f;
            skid.Play();
        }
    }

    protected override void OnUpdate()
    {
        if (_vehicle is null)
        {
            return;
        }

        var fraction = MathF.Abs(_vehicle.ForwardSpeed) / _vehicle.Tuning.TopSpeed;
        var load = _vehicle.EngineLoad;
        if (engine is not null)
        {
            // The note follows a little behind the car, as a real engine's revs do.
            var wanted = EnginePitch(fraction, load);
            var ease = Math.Clamp(Time.DeltaTime * 8f, 0f, 1f);
            engine.Pitch = float.Lerp(engine.Pitch, wanted, ease);
            engine.Volume = 0.3f + (0.45f * load);
            _revs = (engine.Pitch - idlePitch) / MathF.Max(0.01f, topPitch - idlePitch);
        }

        if (skid is not null)
        {
            var slide = Math.Clamp((_vehicle.SlipSpeed - 1.5f) / 6f, 0f, 1f);
            skid.Volume = _vehicle.GroundedWheels > 0 ? slide * 0.8f : 0f;
            skid.Pitch = 0.9f + (0.2f * slide);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var speed = collision.RelativeVelocity.Length();
        if (impact is not null && thud is not null && speed > ThudSpeed)
        {
            impact.PlayOneShot(thud, Math.Clamp((speed - ThudSpeed) / 16f, 0.2f, 1f));
        }
    }
}
