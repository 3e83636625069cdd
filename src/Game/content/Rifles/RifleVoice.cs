using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Platform.Audio;

namespace HuntAndDrive.Game.Content.Rifles;

/// <summary>
/// Each rifle's own report, made from the shared shot: played faster or slower (a sharper crack or a deeper
/// boom), louder or softer, and for a suppressed rifle dulled and cut short.
/// </summary>
public static class RifleVoice
{
    private const float SuppressedCutoff = 900f;
    private const float SuppressedSeconds = 0.7f;

    // By record, not by number: a rifle added to the table under a number another had gets a voice of its own.
    private static readonly Dictionary<RifleTuning, AudioClip> Made = [];
    private static readonly Lock Gate = new();

    public static AudioClip ShotFor(RifleTuning rifle, SoundKit sounds)
    {
        lock (Gate)
        {
            if (!Made.TryGetValue(rifle, out var clip))
            {
                clip = Make(rifle, sounds.Get(SoundNames.RifleShot));
                Made[rifle] = clip;
            }

            return clip;
        }
    }

    /// <summary>The clip played back at <paramref name="rate"/> times its speed, scaled by <paramref name="gain"/>.</summary>
    public static float[] Resample(float[] samples, float rate, float gain)
    {
        var length = Math.Max(1, (int)(samples.Length / rate));
        var result = new float[length];
        for (var i = 0; i < length; i++)
        {
            var at = i * rate;
            var index = (int)at;
            var next = Math.Min(index + 1, samples.Length - 1);
            var blend = at - index;
            var value = index < samples.Length ? (samples[index] * (1f - blend)) + (samples[next] * blend) : 0f;
            result[i] = value * gain;
        }

        return result;
    }

    private static AudioClip Make(RifleTuning rifle, AudioClip shot)
    {
        var samples = Resample(shot.Samples, rifle.ShotPitch, rifle.ShotVolume);
        if (rifle.Suppressed)
        {
            samples = Suppress(samples, shot.SampleRate);
        }

        return new AudioClip($"{SoundNames.RifleShot}.{rifle.Number}", samples, shot.SampleRate);
    }

    private static float[] Suppress(float[] samples, int sampleRate)
    {
        var length = Math.Min(samples.Length, (int)(SuppressedSeconds * sampleRate));
        var result = new float[length];
        var a = 1f - MathF.Exp(-2f * MathF.PI * SuppressedCutoff / sampleRate);
        var state = 0f;
        for (var i = 0; i < length; i++)
        {
            state += a * (samples[i] - state);
            var fade = 1f - ((float)i / length);
            result[i] = state * fade;
        }

        return result;
    }
}
