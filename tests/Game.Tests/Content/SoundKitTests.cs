using HuntAndDrive.Game.Content.Sounds;

namespace HuntAndDrive.Game.Tests.Content;

public class SoundKitTests
{
    private static readonly SoundKit Kit = BuildKit();

    /// <summary>Each clip with the length it should have (seconds) and whether it loops.</summary>
    public static TheoryData<string, float, float, bool> Clips => new()
    {
        { SoundNames.RifleShot, 1.2f, 3f, false },
        { SoundNames.BoltOpen, 0.1f, 0.5f, false },
        { SoundNames.BoltClose, 0.1f, 0.5f, false },
        { SoundNames.ShellTinkle, 0.3f, 1f, false },
        { SoundNames.Reload, 0.4f, 1.5f, false },
        { SoundNames.DryClick, 0.05f, 0.3f, false },
        { SoundNames.MenuClick, 0.03f, 0.2f, false },
        { SoundNames.SettingsClick, 0.03f, 0.2f, false },
        { SoundNames.HeadShotDing, 0.4f, 1.5f, false },
        { SoundNames.BodyThud, 0.15f, 0.6f, false },
        { SoundNames.LevelComplete, 1.5f, 4f, false },
        { SoundNames.LevelFailed, 1.2f, 3.5f, false },
        { SoundNames.MenuMusic, 12f, 40f, true },
        { SoundNames.HuntAmbience, 12f, 40f, true },
        { SoundNames.DrivingMusic, 10f, 40f, true },
        { SoundNames.EngineHum, 0.5f, 3f, true },
        { SoundNames.BuggyEngines[1], 0.5f, 3f, true },
        { SoundNames.BuggyEngines[2], 0.5f, 3f, true },
        { SoundNames.BuggyEngines[3], 0.5f, 3f, true },
        { SoundNames.BuggyEngines[4], 0.5f, 3f, true },
        { SoundNames.TyreSkid, 0.5f, 3f, true },
        { SoundNames.StarPickup, 0.2f, 1f, false },
        { SoundNames.BallPickup, 0.2f, 1f, false },
        { SoundNames.CrashThump, 0.4f, 1.5f, false },
        { SoundNames.BrickWallCollapse, 1f, 3.5f, false },
        { SoundNames.CountdownBeep, 0.1f, 0.4f, false },
        { SoundNames.CountdownGo, 0.3f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_has_its_length_and_is_normalised_without_clipping(string name, float minSeconds, float maxSeconds, bool loops)
    {
        var clip = Kit.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(loops, clip.Loopable);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        Assert.Equal(SoundSynth.Peak, clip.Samples.Max(MathF.Abs), 0.001f);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void One_shots_start_and_end_in_silence_and_loops_join_without_a_jump(string name, float minSeconds, float maxSeconds, bool loops)
    {
        _ = (minSeconds, maxSeconds);
        var s = Kit.Get(name).Samples;
        if (!loops)
        {
            Assert.All(s.Take(3).Concat(s.TakeLast(3)), x => Assert.True(MathF.Abs(x) < 0.01f, $"{name} does not fade at its ends: {x}"));
            return;
        }

        // The step from the last sample to the first must be an ordinary step for this clip. A cut tone or a
        // level change jumps by several times its rare steps; a noisy clip's own rare steps are large, so the
        // join gets a little room above them (it is the sum of every voice's step at that point).
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++)
        {
            steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        }

        Array.Sort(steps);
        var rareStep = steps[(int)(steps.Length * 0.999f)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= rareStep * 1.5f, $"{name} jumps by {MathF.Abs(s[0] - s[^1])} at the loop point (rare steps are {rareStep})");

        // ...and the loudness change across the join like the change across the middle of the loop,
        // which for the music is also the start of its repeated four bars.
        const int window = 4096;
        var half = s.Length / 2;
        var atJoin = Rms(s.AsSpan(0, window)) / Rms(s.AsSpan(s.Length - window));
        var atMiddle = Rms(s.AsSpan(half, window)) / Rms(s.AsSpan(half - window, window));
        Assert.InRange(atJoin / atMiddle, 0.5f, 2f);
    }

    [Fact]
    public void Clips_are_made_once_and_come_out_the_same_every_time()
    {
        var kit = new SoundKit();
        Assert.Same(kit.Get(SoundNames.RifleShot), kit.Get(SoundNames.RifleShot));
        Assert.Equal(Kit.Get(SoundNames.RifleShot).Samples, kit.Get(SoundNames.RifleShot).Samples);
        Assert.Equal(Kit.Get(SoundNames.HuntAmbience).Samples, new SoundKit().Get(SoundNames.HuntAmbience).Samples);
        Assert.Throws<KeyNotFoundException>(() => kit.Get("Kazoo"));
        Assert.Equal(Clips.Count, kit.Names.Count());
    }

    [Fact]
    public void The_music_loops_are_not_a_steady_tone()
    {
        // Music has beats: its loudness rises and falls a lot more than a held note or noise would.
        foreach (var name in new[] { SoundNames.MenuMusic, SoundNames.DrivingMusic })
        {
            var s = Kit.Get(name).Samples;
            var blocks = Enumerable.Range(0, s.Length / 1024).Select(i => Rms(s.AsSpan(i * 1024, 1024))).ToList();
            var mean = blocks.Average();
            var spread = MathF.Sqrt(blocks.Select(b => (b - mean) * (b - mean)).Average());
            Assert.True(spread / mean > 0.15f, $"{name} loudness varies only {spread / mean:P0}");
            Assert.True(mean > 0.1f, $"{name} is too quiet on average");
        }
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0f;
        foreach (var x in samples)
        {
            sum += x * x;
        }

        return MathF.Sqrt(sum / samples.Length);
    }

    private static SoundKit BuildKit()
    {
        var kit = new SoundKit();
        kit.BuildAll();
        return kit;
    }
}
