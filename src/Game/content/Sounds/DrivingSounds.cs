using HuntAndDrive.Platform.Audio;

namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>The buggy levels' sounds: engine, tyres, pickups and impacts.</summary>
public static class DrivingSounds
{
    /// <summary>
    /// A one-second engine note for a looping source whose pitch follows the speed. Every frequency in it makes a
    /// whole number of cycles in the second, so the loop joins without a seam.
    /// </summary>
    public static AudioClip EngineHum(string name) => EngineHum(name, 44f, 0.5f);

    /// <summary>
    /// An engine note of its own: <paramref name="firing"/> (an even number of hertz, so the loop joins) sets the
    /// pitch, <paramref name="rough"/> from 0 to 1 how much the cylinders' uneven beat and rattle come through.
    /// </summary>
    public static AudioClip EngineHum(string name, float firing, float rough)
    {
        const float seconds = 1f;
        var synth = new SoundSynth(601);
        var b = new SampleBuffer(seconds, loop: true);
        var steady = Envelope.Adsr(0f, 0f, 1f, 0f);
        for (var harmonic = 1; harmonic <= 10; harmonic++)
        {
            SoundSynth.Tone(b, 0f, seconds, firing * harmonic, harmonic % 2 == 0 ? Waveform.Sine : Waveform.Triangle, 0.5f / MathF.Pow(harmonic, 0.9f), steady);
        }

        // Half-order rumble and the uneven beat of the cylinders.
        SoundSynth.Tone(b, 0f, seconds, firing * 0.5f, Waveform.Sine, 0.7f * rough, steady);
        synth.LoopNoise(b, 30f, 50f + (600f * rough), t => 0.5f + (0.5f * MathF.Cos(MathF.Tau * firing * 0.5f * t)), 0.4f * rough);
        SoundSynth.Saturate(b, 1.3f + rough);
        return SoundSynth.Finish(name, b);
    }

    /// <summary>A loopable squeal over hiss for as long as the tyres slide.</summary>
    public static AudioClip TyreSkid(string name)
    {
        const float seconds = 1.2f;
        var synth = new SoundSynth(602);
        var b = new SampleBuffer(seconds, loop: true);
        var steady = Envelope.Adsr(0f, 0f, 1f, 0f);

        // 880 Hz and its overtone make whole cycles in 1.2 s, and so does the 7.5 Hz wobble.
        SoundSynth.Tone(b, 0f, seconds, 880f, Waveform.Sine, 0.5f, steady, 0f, 0.02f, 7.5f);
        SoundSynth.Tone(b, 0f, seconds, 1760f, Waveform.Sine, 0.2f, steady, 0f, 0.02f, 7.5f);
        synth.LoopNoise(b, 1200f, 6000f, t => 0.35f + (0.15f * MathF.Cos(MathF.Tau * 5f * t)), 0.2f);
        return SoundSynth.Finish(name, b);
    }

    public static AudioClip StarPickup(string name)
    {
        var b = new SampleBuffer(0.6f, loop: false);
        foreach (var (at, note) in new[] { (0f, 88), (0.07f, 92), (0.14f, 95) })
        {
            SoundSynth.Tone(b, at, 0.4f, SoundSynth.Note(note), Waveform.Sine, 0.5f, Envelope.Pluck(0.12f, 0.002f));
            SoundSynth.Tone(b, at, 0.25f, SoundSynth.Note(note) * 2f, Waveform.Sine, 0.15f, Envelope.Pluck(0.06f, 0.002f));
        }

        return SoundSynth.Finish(name, b);
    }

    public static AudioClip BallPickup(string name)
    {
        var synth = new SoundSynth(603);
        var b = new SampleBuffer(0.45f, loop: false);
        synth.Noise(b, 0f, 0.02f, 0.6f, Envelope.Pluck(0.005f, 0.0005f), 300f, 4000f);
        SoundSynth.Tone(b, 0f, 0.13f, 260f, Waveform.Triangle, 0.7f, Envelope.Adsr(0.003f, 0.05f, 0.8f, 0.02f), 720f);
        SoundSynth.Tone(b, 0.12f, 0.3f, 720f, Waveform.Sine, 0.6f, Envelope.Pluck(0.1f, 0.002f), 520f, 0.04f, 14f);
        return SoundSynth.Finish(name, b);
    }

    public static AudioClip CrashThump(string name)
    {
        var synth = new SoundSynth(604);
        var b = new SampleBuffer(1.1f, loop: false);
        SoundSynth.Tone(b, 0f, 0.6f, 75f, Waveform.Sine, 1f, Envelope.Pluck(0.15f, 0.001f), 30f);
        synth.Noise(b, 0f, 0.5f, 1f, Envelope.Pluck(0.08f, 0.001f), 40f, 1500f);
        foreach (var (partial, decay) in new[] { (420f, 0.25f), (780f, 0.18f), (1130f, 0.12f), (1710f, 0.08f) })
        {
            SoundSynth.Tone(b, 0.005f, 0.7f, partial, Waveform.Triangle, 0.18f, Envelope.Pluck(decay, 0.001f));
        }

        // Bits of debris settling.
        for (var i = 0; i < 7; i++)
        {
            synth.Noise(b, synth.Random.Range(0.1f, 0.8f), 0.05f, synth.Random.Range(0.1f, 0.3f), Envelope.Pluck(0.01f, 0.001f), 1500f, 8000f);
        }

        SoundSynth.Saturate(b, 2f);
        return SoundSynth.Finish(name, b);
    }

    public static AudioClip BrickWallCollapse(string name)
    {
        var synth = new SoundSynth(605);
        var b = new SampleBuffer(2.4f, loop: false);
        synth.Noise(b, 0f, 1.4f, 0.7f, Envelope.Pluck(0.35f, 0.01f), 35f, 400f);
        for (var i = 0; i < 40; i++)
        {
            // Most bricks land early; the last ones roll in later.
            var r = synth.Random.Next01();
            var at = 0.02f + (1.9f * r * r);
            var gain = synth.Random.Range(0.3f, 0.8f) * (1f - (0.4f * r));
            synth.Noise(b, at, 0.08f, gain, Envelope.Pluck(0.018f, 0.0008f), 150f, 2500f);
            SoundSynth.Tone(b, at, 0.1f, synth.Random.Range(260f, 620f), Waveform.Triangle, gain * 0.3f, Envelope.Pluck(0.025f, 0.001f));
        }

        return SoundSynth.Finish(name, b);
    }
}
