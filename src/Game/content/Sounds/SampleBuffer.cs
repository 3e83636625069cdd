namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>
/// Mono samples being written. A looping buffer wraps everything written past its end round to its start, so a
/// note or echo that rings over the loop point carries on at the beginning and the loop has no seam.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(float seconds, bool loop)
    {
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * SoundSynth.SampleRate))];
        Loop = loop;
    }

    public float[] Samples { get; }
    public bool Loop { get; }
    public int Length => Samples.Length;
    public float Seconds => (float)Samples.Length / SoundSynth.SampleRate;

    /// <summary>A writer that adds one sample after another from a start index, wrapping round a loop.</summary>
    public SampleCursor CursorAt(int start) => new(Samples, Loop, Loop ? ((start % Length) + Length) % Length : start);

    /// <summary>Mixes a shorter looping pattern in again and again to fill this buffer (music that repeats every few bars).</summary>
    public void Tile(SampleBuffer pattern, float gain)
    {
        for (var offset = 0; offset < Length; offset += pattern.Length)
        {
            var cursor = CursorAt(offset);
            for (var i = 0; i < pattern.Length && offset + i < Length; i++)
            {
                cursor.Add(pattern.Samples[i] * gain);
            }
        }
    }

    public void MixFrom(SampleBuffer other, float gain, float start = 0f)
    {
        var cursor = CursorAt((int)(start * SoundSynth.SampleRate));
        foreach (var s in other.Samples)
        {
            cursor.Add(s * gain);
        }
    }
}
