namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>
/// Loudness over a note's life: a linear attack, then either an exponential decay (plucked and struck sounds) or a
/// decay to a held level that is released over the note's last part.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, bool Exponential)
{
    /// <summary>Rises in attack seconds, then dies away, falling to about a third every decay seconds.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f, true);

    public static Envelope Adsr(float attack, float decay, float sustain, float release) => new(attack, decay, sustain, release, false);

    /// <summary>Gain at time t (seconds from the note's start) of a note lasting duration seconds.</summary>
    public float At(float t, float duration)
    {
        if (t < 0f || t > duration)
        {
            return 0f;
        }

        var rise = Attack > 0f ? MathF.Min(1f, t / Attack) : 1f;
        var fall = Release > 0f ? MathF.Min(1f, (duration - t) / Release) : 1f;
        if (Exponential)
        {
            return rise * fall * MathF.Exp(-MathF.Max(0f, t - Attack) / Decay);
        }

        var body = t < Attack + Decay ? 1f - ((1f - Sustain) * MathF.Max(0f, t - Attack) / Decay) : Sustain;
        return rise * fall * body;
    }
}
