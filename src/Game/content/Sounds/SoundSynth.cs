using HuntAndDrive.Platform.Audio;

namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>
/// A small synthesiser: oscillators, filtered noise, envelopes, echo, and the finishing step that normalises a
/// buffer into a clip. Noise comes from a seeded generator, so a clip is the same on every run.
/// </summary>
public sealed class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Loudest sample of a finished clip.</summary>
    public const float Peak = 0.9f;

    private const int FadeInSamples = 44;
    private const int FadeOutSamples = 220;

    public SoundSynth(int seed)
    {
        Random = new ContentRandom(seed);
    }

    public ContentRandom Random { get; }

    /// <summary>
    /// A note from start (seconds) lasting duration. The pitch glides exponentially to endFrequency when one is
    /// given, and wobbles by vibratoDepth (a fraction of the pitch) at vibratoRate times a second.
    /// </summary>
    public static void Tone(SampleBuffer buffer, float start, float duration, float frequency, Waveform wave, float gain, Envelope envelope, float endFrequency = 0f, float vibratoDepth = 0f, float vibratoRate = 0f)
    {
        var count = (int)(duration * SampleRate);
        var cursor = buffer.CursorAt((int)(start * SampleRate));
        var glidePerSample = endFrequency > 0f ? MathF.Exp(MathF.Log(endFrequency / frequency) / count) : 1f;
        var f = frequency;
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var step = (vibratoDepth > 0f ? f * (1f + (vibratoDepth * MathF.Sin(MathF.Tau * vibratoRate * t))) : f) / SampleRate;
            cursor.Add(Oscillate(wave, phase, step) * gain * envelope.At(t, duration));
            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
            }

            f *= glidePerSample;
        }
    }

    /// <summary>A burst of noise kept between two cut-off frequencies (Hz) by gentle filters.</summary>
    public void Noise(SampleBuffer buffer, float start, float duration, float gain, Envelope envelope, float lowCut = 0f, float highCut = 11000f)
    {
        var count = (int)(duration * SampleRate);
        var cursor = buffer.CursorAt((int)(start * SampleRate));
        var band = new BandFilter(lowCut, highCut);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            cursor.Add(band.Next(Random.NextSigned()) * gain * envelope.At(t, duration));
        }
    }

    /// <summary>
    /// Noise that runs for the whole of a looping buffer. It is rendered past the end and cross-faded over the
    /// loop's start, so the join is as smooth as the rest. The gain function gets seconds and should repeat
    /// with the loop.
    /// </summary>
    public void LoopNoise(SampleBuffer buffer, float lowCut, float highCut, Func<float, float> gainAt, float crossfade = 0.5f)
    {
        const int gainStep = 32;
        var length = buffer.Length;
        var fade = (int)(crossfade * SampleRate);
        var band = new BandFilter(lowCut, highCut);
        var cursor = buffer.CursorAt(0);
        var gain = 0f;
        for (var i = 0; i < length + fade; i++)
        {
            // The gain moves slowly, so it is worked out every few samples.
            if (i % gainStep == 0)
            {
                gain = gainAt((float)(i % length) / SampleRate);
            }

            var weight = i < fade ? MathF.Sin(MathF.PI * 0.5f * i / fade)
                : i >= length ? MathF.Cos(MathF.PI * 0.5f * (i - length) / fade)
                : 1f;
            cursor.Add(band.Next(Random.NextSigned()) * weight * gain);
        }
    }

    /// <summary>One-pole low-pass over the whole buffer; a loop is filtered as a ring so its join stays smooth.</summary>
    public static void LowPass(SampleBuffer buffer, float cutoff)
    {
        var a = Coefficient(cutoff);
        var state = buffer.Loop ? Settle(buffer, a) : 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            state += a * (buffer.Samples[i] - state);
            buffer.Samples[i] = state;
        }
    }

    /// <summary>Repeats of the sound delay seconds apart, each feedback times as loud and a little duller.</summary>
    public static void Echo(SampleBuffer buffer, float delay, float feedback, int repeats, float darkenTo = 4000f)
    {
        var wet = new SampleBuffer(buffer.Seconds, buffer.Loop);
        var step = (int)(delay * SampleRate);
        var gain = 1f;
        for (var k = 1; k <= repeats; k++)
        {
            gain *= feedback;
            var cursor = wet.CursorAt(k * step);
            foreach (var s in buffer.Samples)
            {
                cursor.Add(s * gain);
            }
        }

        LowPass(wet, darkenTo);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer.Samples[i] += wet.Samples[i];
        }
    }

    /// <summary>Rounds off peaks (tanh) for a fuller, louder sound.</summary>
    public static void Saturate(SampleBuffer buffer, float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer.Samples[i] = MathF.Tanh(buffer.Samples[i] * drive) / norm;
        }
    }

    /// <summary>
    /// Scales the buffer so its loudest sample is <see cref="Peak"/> and wraps it in a clip. A one-shot also fades
    /// in and out over a few milliseconds so it starts and ends on silence.
    /// </summary>
    public static AudioClip Finish(string name, SampleBuffer buffer)
    {
        var samples = buffer.Samples;
        if (!buffer.Loop)
        {
            var fadeIn = Math.Min(FadeInSamples, samples.Length / 2);
            var fadeOut = Math.Min(FadeOutSamples, samples.Length / 2);
            for (var i = 0; i < fadeIn; i++)
            {
                samples[i] *= (float)i / fadeIn;
            }

            for (var i = 0; i < fadeOut; i++)
            {
                samples[samples.Length - 1 - i] *= (float)i / fadeOut;
            }
        }

        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        if (peak > 0f)
        {
            var scale = Peak / peak;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return new AudioClip(name, samples, SampleRate, buffer.Loop);
    }

    /// <summary>Frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static float Oscillate(Waveform wave, float phase, float step) => wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Triangle => (4f * MathF.Abs(phase - 0.5f)) - 1f,
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep((phase + 0.5f) % 1f, step),
        _ => (2f * phase) - 1f - PolyBlep(phase, step),
    };

    /// <summary>Smooths a waveform's jump so square and saw waves do not alias into hiss at this low rate.</summary>
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    private static float Coefficient(float cutoff) => 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1f, SampleRate * 0.49f) / SampleRate);

    private static float Settle(SampleBuffer buffer, float a)
    {
        var state = 0f;
        foreach (var s in buffer.Samples)
        {
            state += a * (s - state);
        }

        return state;
    }

    /// <summary>A one-pole high-pass followed by a two-pole low-pass.</summary>
    private sealed class BandFilter(float lowCut, float highCut)
    {
        private readonly float _high = lowCut > 0f ? Coefficient(lowCut) : 0f;
        private readonly float _low = Coefficient(highCut);
        private float _slow;
        private float _low1;
        private float _low2;

        public float Next(float input)
        {
            _slow += _high * (input - _slow);
            var x = input - _slow;
            _low1 += _low * (x - _low1);
            _low2 += _low * (_low1 - _low2);
            return _low2;
        }
    }
}
