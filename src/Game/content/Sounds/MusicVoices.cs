/*
 * Adds single notes and drum hits to a buffer at a time given in seconds, by layering SoundSynth
 * tones and noise. Snare, Hat and Shaker are instance methods because their noise advances the
 * generator of the synth passed in; the purely tonal voices are static. Calls add to what the
 * buffer already holds, so voices can overlap, and in a looping buffer tails wrap to the start.
 */
namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>The instruments the music loops play: drums made from noise and tones, bass, pads, leads and plucks.</summary>
public sealed class MusicVoices(SoundSynth synth)
{
    public static void Kick(SampleBuffer b, float at, float gain = 1f)
    {
        // The drop from 150 to 42 Hz makes the thump, and the 0.02 s tone below adds the click of
        // the beater.
        SoundSynth.Tone(b, at, 0.3f, 150f, Waveform.Sine, gain, Envelope.Pluck(0.08f, 0.001f), 42f);
        SoundSynth.Tone(b, at, 0.02f, 900f, Waveform.Sine, gain * 0.2f, Envelope.Pluck(0.004f, 0.0005f));
    }

    public void Snare(SampleBuffer b, float at, float gain = 1f)
    {
        synth.Noise(b, at, 0.22f, gain * 0.8f, Envelope.Pluck(0.055f, 0.001f), 1200f, 9000f);
        SoundSynth.Tone(b, at, 0.1f, 200f, Waveform.Triangle, gain * 0.4f, Envelope.Pluck(0.03f, 0.001f), 170f);
    }

    public void Hat(SampleBuffer b, float at, float gain = 1f, bool open = false)
    {
        // An open hat needs both the longer duration and the slower decay; with the duration alone
        // it would still die at once.
        synth.Noise(b, at, open ? 0.25f : 0.06f, gain * 0.35f, Envelope.Pluck(open ? 0.07f : 0.014f, 0.0008f), 6500f, 11000f);
    }

    public void Shaker(SampleBuffer b, float at, float gain = 1f)
    {
        // The 0.015 s attack makes the noise swell instead of striking like the hat.
        synth.Noise(b, at, 0.08f, gain * 0.2f, Envelope.Adsr(0.015f, 0.03f, 0.3f, 0.03f), 4000f, 10000f);
    }

    public static void Bass(SampleBuffer b, float at, float length, int note, float gain = 1f, Waveform wave = Waveform.Triangle)
    {
        // The wave parameter shapes only this layer; the layer an octave below stays a sine.
        SoundSynth.Tone(b, at, length, SoundSynth.Note(note), wave, gain * 0.7f, Envelope.Adsr(0.005f, 0.1f, 0.7f, 0.04f));
        SoundSynth.Tone(b, at, length, SoundSynth.Note(note - 12), Waveform.Sine, gain * 0.5f, Envelope.Adsr(0.005f, 0.1f, 0.8f, 0.04f));
    }

    /// <summary>A soft held chord of slightly detuned pairs.</summary>
    public static void Pad(SampleBuffer b, float at, float length, IEnumerable<int> notes, float gain = 1f, Waveform wave = Waveform.Triangle)
    {
        foreach (var note in notes)
        {
            var f = SoundSynth.Note(note);
            var envelope = Envelope.Adsr(0.25f, 0.4f, 0.75f, 0.4f);
            // The pair drifts in and out of phase: at 220 Hz the two tones lie about 1.3 Hz apart,
            // which gives a slow shimmer.
            SoundSynth.Tone(b, at, length, f * 0.997f, wave, gain * 0.18f, envelope);
            SoundSynth.Tone(b, at, length, f * 1.003f, wave, gain * 0.18f, envelope);
        }
    }

    public static void Lead(SampleBuffer b, float at, float length, int note, float gain = 1f, Waveform wave = Waveform.Square)
    {
        // The zero end frequency turns the glide off, and the last two values bend the pitch by
        // 0.6% either way, 5.5 times a second.
        SoundSynth.Tone(b, at, length, SoundSynth.Note(note), wave, gain * 0.3f, Envelope.Adsr(0.01f, 0.12f, 0.65f, 0.06f), 0f, 0.006f, 5.5f);
    }

    /// <summary>
    /// Takes no length: the note rings for a fixed 0.5 s and dies by its own decay.
    /// </summary>
    public static void Pluck(SampleBuffer b, float at, int note, float gain = 1f)
    {
        SoundSynth.Tone(b, at, 0.5f, SoundSynth.Note(note), Waveform.Triangle, gain * 0.35f, Envelope.Pluck(0.12f));
        SoundSynth.Tone(b, at, 0.3f, SoundSynth.Note(note + 12), Waveform.Sine, gain * 0.12f, Envelope.Pluck(0.06f));
    }
}
