using HuntAndDrive.Platform.Audio;

namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>Menu clicks and the little tunes that reward or console the player.</summary>
public static class InterfaceSounds
{
    public static AudioClip MenuClick(string name)
    {
        var synth = new SoundSynth(301);
        // The buffer outlasts the tone by 0.01 s, about the 220 samples of Finish's fade-out, so
        // the fade does not cut into the click.
        var b = new SampleBuffer(0.09f, loop: false);
        SoundSynth.Tone(b, 0f, 0.08f, 1250f, Waveform.Sine, 0.8f, Envelope.Pluck(0.018f, 0.001f), 800f);
        synth.Noise(b, 0f, 0.01f, 0.3f, Envelope.Pluck(0.003f, 0.0005f), 2000f, 8000f);
        return SoundSynth.Finish(name, b);
    }

    public static AudioClip SettingsClick(string name)
    {
        var b = new SampleBuffer(0.07f, loop: false);
        SoundSynth.Tone(b, 0f, 0.06f, 2100f, Waveform.Triangle, 0.8f, Envelope.Pluck(0.012f, 0.0008f), 1900f);
        return SoundSynth.Finish(name, b);
    }

    /// <summary>A bright two-note bell for a head shot.</summary>
    public static AudioClip HeadShotDing(string name)
    {
        var b = new SampleBuffer(1.1f, loop: false);
        Bell(b, 0f, SoundSynth.Note(84), 1f);
        Bell(b, 0.09f, SoundSynth.Note(88), 0.8f);
        return SoundSynth.Finish(name, b);
    }

    public static AudioClip BodyThud(string name)
    {
        var synth = new SoundSynth(302);
        var b = new SampleBuffer(0.4f, loop: false);
        SoundSynth.Tone(b, 0f, 0.3f, 95f, Waveform.Sine, 1f, Envelope.Pluck(0.06f, 0.002f), 48f);
        synth.Noise(b, 0f, 0.2f, 0.6f, Envelope.Pluck(0.03f, 0.001f), 40f, 500f);
        return SoundSynth.Finish(name, b);
    }

    /// <summary>
    /// A rising fanfare that ends on a held chord. The sound player repeats it, so it ends on a breath of silence
    /// that makes each repeat sound meant.
    /// </summary>
    public static AudioClip LevelComplete(string name)
    {
        // The chord below ends at 0.7 + 1.3 = 2.0 s, which leaves the last 0.6 s silent.
        var b = new SampleBuffer(2.6f, loop: false);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            // Notes start 0.13 s apart but sound for 0.16 + 0.05 s, so each overlaps the next.
            Lead(b, i * 0.13f, 0.16f, run[i], 0.5f);
        }

        Lead(b, 0.55f, 0.12f, 83, 0.45f);
        Lead(b, 0.7f, 1.1f, 84, 0.55f);
        foreach (var note in new[] { 60, 64, 67, 72 })
        {
            SoundSynth.Tone(b, 0.7f, 1.3f, SoundSynth.Note(note), Waveform.Triangle, 0.22f, Envelope.Adsr(0.02f, 0.3f, 0.6f, 0.5f));
        }

        Bell(b, 0.7f, SoundSynth.Note(91), 0.35f);
        SoundSynth.Tone(b, 0.7f, 1.3f, SoundSynth.Note(48), Waveform.Sine, 0.4f, Envelope.Adsr(0.01f, 0.3f, 0.5f, 0.5f));
        return SoundSynth.Finish(name, b);
    }

    /// <summary>The short beep of 3, 2 and 1 before a drive.</summary>
    public static AudioClip CountdownBeep(string name)
    {
        var b = new SampleBuffer(0.22f, loop: false);
        SoundSynth.Tone(b, 0f, 0.2f, SoundSynth.Note(69), Waveform.Square, 0.35f, Envelope.Adsr(0.005f, 0.05f, 0.6f, 0.08f));
        return SoundSynth.Finish(name, b);
    }

    /// <summary>The higher, longer beep of GO: the same voice an octave up, so the ear hears it as the last of the run.</summary>
    public static AudioClip CountdownGo(string name)
    {
        var b = new SampleBuffer(0.6f, loop: false);
        SoundSynth.Tone(b, 0f, 0.55f, SoundSynth.Note(81), Waveform.Square, 0.35f, Envelope.Adsr(0.005f, 0.1f, 0.7f, 0.25f));
        SoundSynth.Tone(b, 0f, 0.55f, SoundSynth.Note(69), Waveform.Triangle, 0.25f, Envelope.Adsr(0.005f, 0.1f, 0.6f, 0.25f));
        return SoundSynth.Finish(name, b);
    }

    /// <summary>Three falling notes and a sagging last one with a wobble.</summary>
    public static AudioClip LevelFailed(string name)
    {
        var b = new SampleBuffer(2.2f, loop: false);
        int[] fall = [67, 66, 65];
        for (var i = 0; i < fall.Length; i++)
        {
            // A zero end frequency means no glide, and zero depth means no vibrato.
            Brass(b, i * 0.32f, 0.3f, SoundSynth.Note(fall[i]), 0f, 0f);
        }

        Brass(b, 0.96f, 1.1f, SoundSynth.Note(64), SoundSynth.Note(62), 0.03f);
        SoundSynth.Tone(b, 0.96f, 1.1f, SoundSynth.Note(40), Waveform.Triangle, 0.3f, Envelope.Adsr(0.02f, 0.3f, 0.6f, 0.4f), SoundSynth.Note(38));
        return SoundSynth.Finish(name, b);
    }

    /// <summary>
    /// The extra 0.05 s equals the square wave's release, so the note holds for length and fades
    /// after it.
    /// </summary>
    private static void Lead(SampleBuffer b, float at, float length, int note, float gain)
    {
        SoundSynth.Tone(b, at, length + 0.05f, SoundSynth.Note(note), Waveform.Square, gain * 0.5f, Envelope.Adsr(0.005f, 0.08f, 0.6f, 0.05f));
        SoundSynth.Tone(b, at, length + 0.05f, SoundSynth.Note(note + 12), Waveform.Sine, gain * 0.3f, Envelope.Pluck(0.12f));
    }

    /// <summary>
    /// Renders into a buffer of its own because LowPass filters a whole buffer in place; run on b,
    /// it would dull the earlier notes again at each call. The 0.05 s beyond the tone gives the
    /// filter room to die away.
    /// </summary>
    private static void Brass(SampleBuffer b, float at, float length, float frequency, float endFrequency, float vibrato)
    {
        var tone = new SampleBuffer(length + 0.05f, loop: false);
        SoundSynth.Tone(tone, 0f, length, frequency, Waveform.Saw, 0.6f, Envelope.Adsr(0.03f, 0.1f, 0.7f, 0.12f), endFrequency, vibrato, 5f);
        SoundSynth.LowPass(tone, 1400f);
        b.MixFrom(tone, 1f, at);
    }

    /// <summary>
    /// Higher partials are quieter and die sooner. Sines have no guard against aliasing, so 5.4
    /// times the frequency must stay below half the sample rate, 11025 Hz: note 91 (about 1568 Hz)
    /// gives about 8467 Hz.
    /// </summary>
    private static void Bell(SampleBuffer b, float at, float frequency, float gain)
    {
        // Inharmonic partials of a small bell.
        SoundSynth.Tone(b, at, 0.9f, frequency, Waveform.Sine, gain * 0.6f, Envelope.Pluck(0.35f, 0.001f));
        SoundSynth.Tone(b, at, 0.6f, frequency * 2.76f, Waveform.Sine, gain * 0.25f, Envelope.Pluck(0.15f, 0.001f));
        SoundSynth.Tone(b, at, 0.4f, frequency * 5.4f, Waveform.Sine, gain * 0.12f, Envelope.Pluck(0.07f, 0.001f));
    }
}
