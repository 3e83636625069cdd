namespace HuntAndDrive.Platform.Audio;

/// <summary>A mono sound held as samples in the range -1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, bool loopable = false)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}': the sample rate must be positive.");
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loopable = loopable;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Made to repeat without a seam (music, ambience, engine hum).</summary>
    public bool Loopable { get; }

    public float Length => (float)Samples.Length / SampleRate;
}
