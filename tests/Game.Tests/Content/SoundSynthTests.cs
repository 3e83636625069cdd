/*
 * Checks the synthesiser by running its tone, noise, envelope and finishing steps on short buffers
 * and measuring the samples left in them. The tests are independent and share only the Steady
 * envelope.
 */
using HuntAndDrive.Game.Content.Sounds;

namespace HuntAndDrive.Game.Tests.Content;

public class SoundSynthTests
{
    /// <summary>
    /// No attack, decay or release and a sustain of 1, so the samples show the bare wave.
    /// </summary>
    private static readonly Envelope Steady = Envelope.Adsr(0f, 0f, 1f, 0f);

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.Square, 330f)]
    [InlineData(Waveform.Saw, 110f)]
    public void A_tone_plays_at_its_pitch(Waveform wave, float frequency)
    {
        var b = new SampleBuffer(1f, loop: false);
        SoundSynth.Tone(b, 0f, 1f, frequency, wave, 0.5f, Steady);

        // One upward zero crossing per cycle.
        var crossings = 0;
        for (var i = 1; i < b.Length; i++)
        {
            // The range checked below allows two crossings either way for cycles cut off at the
            // buffer's ends.
            if (b.Samples[i - 1] < 0f && b.Samples[i] >= 0f)
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, frequency - 2f, frequency + 2f);
    }

    [Fact]
    public void A_note_past_the_end_of_a_loop_carries_on_at_its_start_but_is_cut_from_a_one_shot()
    {
        var loop = new SampleBuffer(1f, loop: true);
        var oneShot = new SampleBuffer(1f, loop: false);
        SoundSynth.Tone(loop, 0.9f, 0.2f, 500f, Waveform.Sine, 1f, Steady);
        SoundSynth.Tone(oneShot, 0.9f, 0.2f, 500f, Waveform.Sine, 1f, Steady);

        // At 22050 samples a second, the 0.1 s past the end wraps onto about the first 2205
        // samples, so the first 2000 lie within the note.
        Assert.True(loop.Samples.Take(2000).Max(MathF.Abs) > 0.9f);
        Assert.Equal(0f, oneShot.Samples.Take(2000).Max(MathF.Abs));
        Assert.Equal(loop.Samples.Skip(20000).ToArray(), oneShot.Samples.Skip(20000).ToArray());
    }

    [Fact]
    public void Loop_noise_joins_as_smoothly_as_it_runs()
    {
        var b = new SampleBuffer(2f, loop: true);
        new SoundSynth(3).LoopNoise(b, 50f, 300f, _ => 1f);
        var s = b.Samples;
        // The average step inside the noise is the yardstick for the step across the join.
        var meanStep = Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) < meanStep * 4f);
    }

    [Fact]
    public void Envelopes_rise_hold_and_fall_inside_the_note_only()
    {
        // Over a 1 s note the level climbs to 1 at 0.1 s, drops to 0.5 by 0.2 s and holds until
        // the release starts at 0.8 s. At 0.9 s the release is half done, which gives 0.25.
        var adsr = Envelope.Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, adsr.At(-0.01f, 1f));
        Assert.Equal(0.5f, adsr.At(0.05f, 1f), 0.001f);
        Assert.Equal(1f, adsr.At(0.1f, 1f), 0.001f);
        Assert.Equal(0.5f, adsr.At(0.5f, 1f), 0.001f);
        Assert.Equal(0.25f, adsr.At(0.9f, 1f), 0.001f);
        Assert.Equal(0f, adsr.At(1.01f, 1f));

        var pluck = Envelope.Pluck(0.1f, 0f);
        Assert.Equal(MathF.Exp(-1f), pluck.At(0.1f, 1f), 0.001f);
    }

    [Fact]
    public void Finishing_a_one_shot_normalises_it_and_fades_its_ends()
    {
        var b = new SampleBuffer(0.2f, loop: false);
        // A constant level has no silence of its own, so zeros at the ends can come only from the
        // fade.
        Array.Fill(b.Samples, 0.25f);
        var clip = SoundSynth.Finish("flat", b);

        Assert.Equal(SoundSynth.Peak, clip.Samples.Max(), 0.0001f);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.False(clip.Loopable);
    }
}
