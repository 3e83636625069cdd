/*
 * Synthesises the rifle's sounds as one-shot clips. Each public method places noise bursts, tones
 * and clicks on a timeline in seconds, then has SoundSynth.Finish normalise the buffer into a
 * clip. Methods that use noise create their own synth with a fixed seed, so the clips do not
 * depend on the order in which they are built. Within a method, though, adding or moving a noise
 * call changes the noise after it.
 */
using HuntAndDrive.Platform.Audio;

namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>The rifle: the shot with its echo off the hills, the bolt, the magazine and the spent case.</summary>
public static class WeaponSounds
{
    public static AudioClip Shot(string name)
    {
        var synth = new SoundSynth(201);
        var blast = new SampleBuffer(0.5f, loop: false);

        // A sharp crack, the muzzle boom and a low thump felt more than heard.
        synth.Noise(blast, 0f, 0.03f, 1.2f, Envelope.Pluck(0.006f, 0.0005f), 1500f, 11000f);
        synth.Noise(blast, 0f, 0.4f, 1.4f, Envelope.Pluck(0.07f, 0.001f), 60f, 1400f);
        SoundSynth.Tone(blast, 0f, 0.3f, 110f, Waveform.Sine, 0.9f, Envelope.Pluck(0.07f, 0.001f), 38f);
        // Saturating before the copies are taken gives the echoes the same thickened blast.
        SoundSynth.Saturate(blast, 2.5f);

        var shot = new SampleBuffer(2.2f, loop: false);
        shot.MixFrom(blast, 1f);

        // The echo rolls: duller, later reflections, then a long rumble.
        float[] delays = [0.22f, 0.41f, 0.63f, 0.9f, 1.2f];
        for (var i = 0; i < delays.Length; i++)
        {
            // Each echo starts from a fresh copy because LowPass changes its buffer in place;
            // filtering blast itself would pile the filters up from echo to echo.
            var echo = new SampleBuffer(0.5f, loop: false);
            echo.MixFrom(blast, 1f);
            // The cutoffs fall from 1600 Hz through 800, 533 and 400 to 320, while the gains
            // shrink from 0.45 to about 0.07. The last echo ends at 1.2 + 0.5 = 1.7 s, inside the
            // 2.2 s buffer.
            SoundSynth.LowPass(echo, 1600f / (i + 1));
            shot.MixFrom(echo, 0.45f * MathF.Pow(0.62f, i), delays[i]);
        }

        synth.Noise(shot, 0.05f, 2.1f, 0.35f, Envelope.Pluck(0.5f, 0.12f), 30f, 380f);
        return SoundSynth.Finish(name, shot);
    }

    public static AudioClip BoltOpen(string name)
    {
        var synth = new SoundSynth(202);
        var b = new SampleBuffer(0.3f, loop: false);
        Click(synth, b, 0f, 2600f, 1f);
        // The scrape swells for 0.08 s and ends at 0.17 s, just before the second click.
        synth.Noise(b, 0.03f, 0.14f, 0.35f, Envelope.Adsr(0.08f, 0.03f, 0.7f, 0.03f), 1500f, 5000f);
        Click(synth, b, 0.18f, 3300f, 0.8f);
        return SoundSynth.Finish(name, b);
    }

    public static AudioClip BoltClose(string name)
    {
        var synth = new SoundSynth(203);
        var b = new SampleBuffer(0.3f, loop: false);
        // The scrape comes first here and stops at 0.12 s, exactly when the first click lands.
        synth.Noise(b, 0f, 0.12f, 0.35f, Envelope.Adsr(0.02f, 0.05f, 0.8f, 0.03f), 1200f, 4500f);
        Click(synth, b, 0.12f, 1700f, 1f);
        Click(synth, b, 0.2f, 2400f, 0.7f);
        return SoundSynth.Finish(name, b);
    }

    public static AudioClip ShellTinkle(string name)
    {
        var b = new SampleBuffer(0.7f, loop: false);
        // The gaps shrink from 0.16 to 0.05 s, like a case bouncing lower each time.
        float[] hits = [0f, 0.16f, 0.27f, 0.35f, 0.4f];
        for (var i = 0; i < hits.Length; i++)
        {
            var gain = MathF.Pow(0.65f, i);
            foreach (var partial in new[] { 4150f, 5370f, 6810f })
            {
                // Each bounce is 1% of the base pitch higher and 0.65 times as loud as the one
                // before, so the fifth plays 4150 Hz as 4316 Hz at a gain factor of about 0.18.
                SoundSynth.Tone(b, hits[i], 0.2f, partial * (1f + (0.01f * i)), Waveform.Sine, gain * 0.3f, Envelope.Pluck(0.04f, 0.0005f));
            }
        }

        return SoundSynth.Finish(name, b);
    }

    public static AudioClip Reload(string name)
    {
        var synth = new SoundSynth(204);
        var b = new SampleBuffer(0.9f, loop: false);

        // Magazine out, a short slide, magazine seated with a firm knock.
        Click(synth, b, 0.02f, 1900f, 0.7f);
        synth.Noise(b, 0.2f, 0.18f, 0.3f, Envelope.Adsr(0.05f, 0.05f, 0.6f, 0.05f), 800f, 3500f);
        synth.Noise(b, 0.45f, 0.12f, 0.9f, Envelope.Pluck(0.025f, 0.001f), 100f, 1500f);
        SoundSynth.Tone(b, 0.45f, 0.12f, 180f, Waveform.Sine, 0.6f, Envelope.Pluck(0.03f), 110f);
        Click(synth, b, 0.5f, 2900f, 0.9f);
        return SoundSynth.Finish(name, b);
    }

    public static AudioClip DryClick(string name)
    {
        var synth = new SoundSynth(205);
        var b = new SampleBuffer(0.15f, loop: false);
        // Starting 0.005 s in, about 110 samples, keeps the tick clear of Finish's 44-sample
        // fade-in, which would soften its attack.
        Click(synth, b, 0.005f, 3100f, 1f);
        return SoundSynth.Finish(name, b);
    }

    /// <summary>A metallic click: a tick of bright noise with a short ring at the given pitch.</summary>
    private static void Click(SoundSynth synth, SampleBuffer b, float at, float ring, float gain)
    {
        // The noise draws from the caller's synth, so repeated clicks in one clip differ slightly
        // in their tick.
        synth.Noise(b, at, 0.012f, gain, Envelope.Pluck(0.003f, 0.0003f), 2000f, 10000f);
        SoundSynth.Tone(b, at, 0.08f, ring, Waveform.Sine, gain * 0.35f, Envelope.Pluck(0.015f, 0.0005f));
        // The ratio 1.53 is not a whole number, which makes the ring sound like metal instead of a
        // musical note.
        SoundSynth.Tone(b, at, 0.06f, ring * 1.53f, Waveform.Sine, gain * 0.2f, Envelope.Pluck(0.01f, 0.0005f));
    }
}
