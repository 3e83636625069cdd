/*
 * Renders the menu and driving music as seamless looping clips. Each public method writes its
 * accompaniment into four-bar tracks and its melody into a full-length track, using the
 * instruments of MusicVoices. It then filters and echoes whole tracks, and Mix tiles them into one
 * buffer, saturates the sum and finishes the clip. Snare, hat and shaker noise draws on one seeded
 * generator per tune, so changing the order or number of those calls changes the noise that
 * follows.
 */
using HuntAndDrive.Platform.Audio;

namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>
/// The two music loops, each eight bars written out as chords, a bass line, a melody and drums. Every part is
/// played into its own looping track, so notes and echoes that ring past the last bar carry on into the first.
/// </summary>
public static class MusicLoops
{
    /// <summary>
    /// The melodies are written out for 32 beats, so a change here needs new note tables as well.
    /// It should stay a multiple of PatternBars, or the last repeat is cut short.
    /// </summary>
    private const int Bars = 8;

    /// <summary>Chords, bass and drums repeat every four bars, so they are played once and tiled.</summary>
    private const int PatternBars = 4;

    /// <summary>A relaxed tune for the menus: A minor, F, C, G at 96 beats a minute.</summary>
    public static AudioClip Menu(string name)
    {
        // A beat is 0.625 s, so the loop lasts 20 s and the pattern 10 s.
        const float beat = 60f / 96f;
        var seconds = Bars * 4 * beat;
        var voices = new MusicVoices(new SoundSynth(401));
        // One entry per pattern bar, as MIDI notes. The loop below indexes both tables by bar, so
        // they need at least PatternBars entries.
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62]];
        int[] roots = [45, 41, 48, 43];

        var patternSeconds = PatternBars * 4 * beat;
        var pad = new SampleBuffer(patternSeconds, loop: true);
        var bass = new SampleBuffer(patternSeconds, loop: true);
        var drums = new SampleBuffer(patternSeconds, loop: true);
        var lead = new SampleBuffer(seconds, loop: true);
        for (var bar = 0; bar < PatternBars; bar++)
        {
            var chord = bar;
            var t = bar * 4 * beat;
            MusicVoices.Pad(pad, t, 4 * beat, chords[chord]);
            // The second value is in semitones above the root, so 12 is an octave and 7 a fifth.
            // The note at beat 1.5 lasts 0.9 beats and still sounds when the one at beat 2 enters.
            foreach (var (step, octave) in new[] { (0, 0), (1.5f, 12), (2, 0), (3, 7) })
            {
                MusicVoices.Bass(bass, t + (step * beat), beat * 0.9f, roots[chord] + octave, 0.8f);
            }

            for (var i = 0; i < 8; i++)
            {
                voices.Shaker(drums, t + (i * beat * 0.5f), i % 2 == 0 ? 0.7f : 1f);
            }

            MusicVoices.Kick(drums, t, 0.6f);
            MusicVoices.Kick(drums, t + (2.5f * beat), 0.45f);
            voices.Snare(drums, t + beat, 0.3f);
            voices.Snare(drums, t + (3 * beat), 0.3f);
        }

        // Melody in beats from the loop's start: (beat, length, note).
        (float Beat, float Length, int Note)[] melody =
        [
            (0, 1.5f, 76), (1.5f, 0.5f, 74), (2, 1, 72), (3, 1, 69),
            (4, 1.5f, 72), (5.5f, 0.5f, 74), (6, 2, 72),
            (8, 1, 67), (9, 1, 72), (10, 1, 76), (11, 1, 79),
            (12, 1.5f, 78), (13.5f, 0.5f, 76), (14, 2, 74),
            (16, 1.5f, 76), (17.5f, 0.5f, 79), (18, 1, 81), (19, 1, 76),
            (20, 1, 77), (21, 1, 76), (22, 2, 72),
            (24, 1, 72), (25, 1, 76), (26, 1, 79), (27, 1, 84),
            (28, 1.5f, 83), (29.5f, 0.5f, 79), (30, 2, 74),
        ];
        foreach (var (b, length, note) in melody)
        {
            // Shortening each note to 95% leaves a small gap, so repeated pitches stay separate.
            MusicVoices.Lead(lead, b * beat, length * beat * 0.95f, note, 0.8f, Waveform.Triangle);
            MusicVoices.Pluck(lead, b * beat, note + 12, 0.25f);
        }

        SoundSynth.LowPass(pad, 1800f);
        // The repeats come at 0.35, 0.1225 and about 0.043 of the lead's level. Because the track
        // loops, echoes of the last notes land in the first bar.
        SoundSynth.Echo(lead, beat * 0.75f, 0.35f, 3, 2500f);
        return Mix(name, seconds, (pad, 0.8f), (bass, 0.9f), (lead, 0.7f), (drums, 0.7f));
    }

    /// <summary>A driving rock loop for the buggy levels: E minor, C, G, D at 132 beats a minute.</summary>
    public static AudioClip Driving(string name)
    {
        // The loop's 320727.3 samples round to 320727 and the pattern's 160363.6 to 160364. Two
        // patterns are thus one sample too long, and Tile drops that last sample.
        const float beat = 60f / 132f;
        var seconds = Bars * 4 * beat;
        var voices = new MusicVoices(new SoundSynth(402));
        int[] roots = [40, 36, 43, 38];

        var patternSeconds = PatternBars * 4 * beat;
        var bass = new SampleBuffer(patternSeconds, loop: true);
        var chords = new SampleBuffer(patternSeconds, loop: true);
        var drums = new SampleBuffer(patternSeconds, loop: true);
        var lead = new SampleBuffer(seconds, loop: true);
        for (var bar = 0; bar < PatternBars; bar++)
        {
            var root = roots[bar];
            var t = bar * 4 * beat;
            for (var i = 0; i < 8; i++)
            {
                var at = t + (i * beat * 0.5f);
                MusicVoices.Bass(bass, at, beat * 0.45f, root + (i == 7 ? 12 : 0), i % 2 == 0 ? 1f : 0.8f, Waveform.Saw);
                voices.Hat(drums, at, i % 2 == 0 ? 0.6f : 0.9f, open: i == 7);
                // At this length, about 0.18 s, the note ends before Pad's 0.25 s attack is over.
                // Rise and release multiply to a peak of only about 0.08, so the stabs are far
                // quieter than their gain of 1.4 suggests.
                if (i % 2 == 1)
                {
                    // Off-beat power-chord stabs: root and fifth an octave up.
                    MusicVoices.Pad(chords, at, beat * 0.4f, [root + 24, root + 31], 1.4f, Waveform.Square);
                }
            }

            for (var k = 0; k < 4; k++)
            {
                MusicVoices.Kick(drums, t + (k * beat));
            }

            voices.Snare(drums, t + beat);
            voices.Snare(drums, t + (3 * beat));
            // Bars 1 and 3, counted from zero, get an extra soft snare that leads into the next
            // bar.
            if (bar % 2 == 1)
            {
                voices.Snare(drums, t + (3.5f * beat), 0.5f);
            }
        }

        (float Beat, float Length, int Note)[] riff =
        [
            (0, 0.5f, 71), (0.5f, 0.5f, 74), (1, 1, 76), (2.5f, 0.5f, 74), (3, 1, 71),
            (4, 0.5f, 72), (4.5f, 0.5f, 71), (5, 1, 67), (6.5f, 1.5f, 64),
            (8, 0.5f, 74), (8.5f, 0.5f, 76), (9, 1, 79), (10.5f, 0.5f, 78), (11, 1, 74),
            (12, 0.5f, 74), (12.5f, 0.5f, 76), (13, 1, 78), (14, 2, 74),
        ];
        // The 16-beat riff plays twice to fill the 32 beats.
        foreach (var half in new[] { 0, 16 })
        {
            foreach (var (b, length, note) in riff)
            {
                // Notes are written an octave above where they sound, and the second pass lifts
                // its last eight beats by an octave. The 74 at beat 8 sounds as 62 the first time
                // and as 74 the second.
                var lift = half == 16 && b >= 8 ? 12 : 0;
                MusicVoices.Lead(lead, (half + b) * beat, length * beat * 0.9f, note + lift - 12, 0.8f);
            }
        }

        SoundSynth.LowPass(bass, 900f);
        SoundSynth.LowPass(chords, 2200f);
        SoundSynth.LowPass(lead, 3200f);
        // Echo follows the low-pass so that it repeats the already softened lead.
        SoundSynth.Echo(lead, beat * 0.5f, 0.3f, 2, 3000f);
        SoundSynth.Saturate(drums, 1.4f);
        return Mix(name, seconds, (bass, 0.8f), (chords, 0.45f), (lead, 0.55f), (drums, 0.8f));
    }

    /// <summary>
    /// Tracks may be shorter than the mix: a four-bar track is added twice, a full-length one once.
    /// The mix must be a looping buffer, since Finish would otherwise fade both ends and leave a
    /// dip at the join.
    /// </summary>
    private static AudioClip Mix(string name, float seconds, params (SampleBuffer Track, float Gain)[] tracks)
    {
        var mix = new SampleBuffer(seconds, loop: true);
        foreach (var (track, gain) in tracks)
        {
            mix.Tile(track, gain);
        }

        // Saturation bends louder sums more, so the track gains affect the distortion as well as
        // the balance.
        SoundSynth.Saturate(mix, 1.2f);
        return SoundSynth.Finish(name, mix);
    }
}
