using HuntAndDrive.Platform.Audio;

namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>The hunting grounds' background: wind rising and falling in gusts, and birds calling far off.</summary>
public static class AmbienceSounds
{
    public static AudioClip Hunting(string name)
    {
        const float seconds = 24f;
        var synth = new SoundSynth(501);
        var loop = new SampleBuffer(seconds, loop: true);

        // Gusts repeat whole numbers of times per loop, so the swell at the end leads into the start.
        synth.LoopNoise(loop, 60f, 500f, t => 0.55f + (0.25f * Wave(t, seconds, 1, 0f)) + (0.15f * Wave(t, seconds, 3, 1.3f)));
        synth.LoopNoise(loop, 400f, 1800f, t => 0.06f * MathF.Max(0f, Wave(t, seconds, 2, 0.4f) + (0.5f * Wave(t, seconds, 5, 2f))));

        var birds = new SampleBuffer(seconds, loop: true);
        var random = synth.Random;
        for (var i = 0; i < 9; i++)
        {
            Chirps(birds, random.Range(0f, seconds), random.Range(2600f, 4200f), random.Range(3, 6), random.Range(0.25f, 0.5f));
        }

        for (var i = 0; i < 3; i++)
        {
            Cuckoo(birds, (i * 8f) + random.Range(0f, 3f), 0.3f);
        }

        SoundSynth.LowPass(birds, 5000f);
        SoundSynth.Echo(birds, 0.17f, 0.3f, 2, 3000f);
        loop.MixFrom(birds, 0.35f);
        return SoundSynth.Finish(name, loop);
    }

    /// <summary>A cosine that repeats cycles times over the loop, from -1 to 1.</summary>
    private static float Wave(float t, float loopSeconds, int cycles, float phase) => MathF.Cos((MathF.Tau * cycles * t / loopSeconds) + phase);

    /// <summary>A small songbird: a run of quick upward whistles.</summary>
    private static void Chirps(SampleBuffer b, float at, float pitch, int count, float gain)
    {
        for (var i = 0; i < count; i++)
        {
            var start = at + (i * 0.11f);
            SoundSynth.Tone(b, start, 0.07f, pitch, Waveform.Sine, gain, Envelope.Adsr(0.01f, 0.03f, 0.6f, 0.02f), pitch * 1.35f);
        }
    }

    private static void Cuckoo(SampleBuffer b, float at, float gain)
    {
        foreach (var (offset, note) in new[] { (0f, 79), (0.32f, 75) })
        {
            SoundSynth.Tone(b, at + offset, 0.26f, SoundSynth.Note(note), Waveform.Sine, gain, Envelope.Adsr(0.03f, 0.08f, 0.7f, 0.08f));
            SoundSynth.Tone(b, at + offset, 0.26f, SoundSynth.Note(note) * 2f, Waveform.Sine, gain * 0.15f, Envelope.Adsr(0.03f, 0.08f, 0.7f, 0.08f));
        }
    }
}
