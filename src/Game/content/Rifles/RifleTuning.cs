using HuntAndDrive.Game.Content.Models.Weapons;

namespace HuntAndDrive.Game.Content.Rifles;

/// <summary>
/// How one rifle of the shop shoots and handles. Times in seconds, speeds in metres per second, fields of
/// view in degrees (widest first), spread in thousandths per axis.
/// </summary>
public sealed record RifleTuning(int Number, string Name)
{
    /// <summary>How it looks: the shop's stand, the hunter's hands, the scope's reticle and the showcase all build it from here.</summary>
    public required RifleLook Look { get; init; }

    /// <summary>What the shop asks for it; the first rifle is free.</summary>
    public int Price { get; init; }

    /// <summary>Damage of one bullet before a hit zone's multiplier.</summary>
    public int Damage { get; init; } = 40;

    public int HitForce { get; init; } = 100;

    public float MuzzleSpeed { get; init; } = 850f;

    /// <summary>Multiplies gravity for the bullet's drop.</summary>
    public float GravityScale { get; init; } = 1f;

    public IReadOnlyList<float> ZoomFovs { get; init; } = [20f, 12f, 8f, 5f];

    /// <summary>Least time between two presses that fire.</summary>
    public float FireRate { get; init; } = 0.2f;

    /// <summary>Time after a shot before the bolt is worked.</summary>
    public float CooldownTime { get; init; } = 0.6f;

    /// <summary>Length of the bolt stroke; the next cartridge is home at nine tenths of it.</summary>
    public float BoltSeconds { get; init; } = 0.9f;

    public float ReloadSeconds { get; init; } = 2.2f;

    public int Spread { get; init; }

    public int ClipSize { get; init; } = 5;

    public float KickPower { get; init; } = 10f;

    public float MouseSensitive { get; init; } = 1f;

    public float MouseSensitiveZoom { get; init; } = 0.25f;

    /// <summary>How the shot sounds: playback rate of the shared report (below 1 is deeper) and its loudness.</summary>
    public float ShotPitch { get; init; } = 1f;

    public float ShotVolume { get; init; } = 1f;

    /// <summary>A suppressed report: duller and shorter.</summary>
    public bool Suppressed { get; init; }

    /// <summary>Seconds from one shot to the next when the trigger is kept pressed.</summary>
    public float CycleSeconds => MathF.Max(FireRate, CooldownTime + (0.9f * BoltSeconds));

    public float ShotsPerMinute => 60f / CycleSeconds;

    public float NarrowestFov => ZoomFovs[^1];

    /// <summary>Magnification of the strongest zoom against a view of <paramref name="unzoomedFov"/> degrees.</summary>
    public float Magnification(float unzoomedFov) =>
        MathF.Tan(unzoomedFov * MathF.PI / 360f) / MathF.Tan(NarrowestFov * MathF.PI / 360f);
}
