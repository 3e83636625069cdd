/*
 * Writes, damages and loads ghost files and checks what GhostFile makes of them. Run builds a run
 * with known poses, Written puts raw bytes where a course's file belongs, and Rehashed changes one
 * header field but keeps the checksum valid, so that the checks beyond the checksum are reached.
 * Three outcomes are expected: a good file loads, a missing one gives null in silence, and an
 * unusable one is set aside with a single log line.
 */
using System.Buffers.Binary;
using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Tests.Records;

public sealed class GhostFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so neither the folder nor the log carries
    /// over between them.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ghost-test-").FullName;
    private readonly Log _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Position and yaw change from sample to sample, so a skipped or shifted sample cannot compare
    /// equal.
    /// </summary>
    private static GhostRun Run(int samples = 60, int vehicle = 2)
    {
        var run = new GhostRun(vehicle, samples);
        for (var i = 0; i < samples; i++)
        {
            run.Add(new Vector3(i * 0.5f, 1f, -i), Quaternion.CreateFromYawPitchRoll(i * 0.05f, 0.1f, 0f));
        }

        return run;
    }

    private string Written(int course, byte[] bytes)
    {
        var path = GhostFile.PathOf(_folder, course);
        // Nothing has been saved through GhostFile at this point, so the folder may not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void A_saved_run_loads_back_pose_for_pose_and_plays_between_its_samples()
    {
        var run = Run();
        Assert.True(GhostFile.Save(_folder, 3, run, _log));
        var loaded = GhostFile.Load(_folder, 3, _log)!;

        Assert.Equal(run.Count, loaded.Count);
        Assert.Equal(2, loaded.Vehicle);
        for (var i = 0; i < run.Count; i++)
        {
            Assert.Equal(run.PositionAt(i), loaded.PositionAt(i));
            // A dot product close to 1 means the same rotation. Rotations may lose a little
            // precision in the file, whereas positions must come back exactly.
            Assert.True(Quaternion.Dot(run.RotationAt(i), loaded.RotationAt(i)) > 0.9999f);
        }

        loaded.Pose(0.125f, out var between, out _); // 2.5 samples in
        // At 20 samples a second, 0.125 s lies halfway between samples 2 and 3, whose X values are
        // 1.0 and 1.5, which gives 1.25.
        Assert.Equal(1.25f, between.X, 3);
        // A time beyond the end holds the last pose instead of running on.
        loaded.Pose(999f, out var end, out _);
        Assert.Equal(run.PositionAt(run.Count - 1), end);
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(GhostFile.PathOf(_folder, 3) + ".tmp"));
    }

    /// <summary>
    /// Each row has a name, a way to damage a good file and the text the log line must contain. The
    /// flipped byte leaves the old hash in place and so fails the checksum. The rows that go
    /// through Rehashed carry a matching hash and fail on one field only: the version at byte 4,
    /// the course at byte 8 or the sample count at byte 20.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Broken => new()
    {
        { "cut short", b => b[..(b.Length / 2)], "cut short" },
        { "a byte flipped", b => { b[40] ^= 0x20; return b; }, "checksum" },
        { "an empty file", _ => [], "cut short" },
        { "another file", _ => "{\"settings\": true, \"more\": 1234567890123456}"u8.ToArray(), "not a ghost file" },
        { "an old version", b => Versioned(b, 0), "version 0 is unknown" },
        { "a newer build's", b => Versioned(b, 2), "newer build (version 2)" },
        { "another course's", b => Rehashed(b, 8, 5), "ghost of course 5" },
        { "too many samples claimed", b => Rehashed(b, 20, int.MaxValue), "sample count" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_that_cannot_be_used_is_set_aside_with_one_log_line_and_nothing_else_is_lost(string name, Func<byte[], byte[]> breakIt, string reason)
    {
        var path = Written(1, breakIt(GhostFile.Encode(1, Run())));
        var settings = Platform.Settings.SettingsStore.Open(_folder, _log);
        SaveKeys.CourseBestTime(1).Write(settings, 9);
        settings.Flush();
        // Emptied so that the single line expected below can only come from loading the ghost.
        _log.Clear();

        Assert.Null(GhostFile.Load(_folder, 1, _log));
        Assert.False(File.Exists(path), name);
        Assert.True(File.Exists(path + GhostFile.SetAsideSuffix));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("course-1.ghost set aside", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);

        // The next load finds no ghost and says nothing; the settings beside it are untouched.
        Assert.Null(GhostFile.Load(_folder, 1, _log));
        Assert.Single(_log.Lines);
        // Opened anew from the folder, so the 9 is read from disk and not from the store still in
        // memory.
        Assert.Equal(9, SaveKeys.CourseBestTime(1).Read(Platform.Settings.SettingsStore.Open(_folder, new Log())));
    }

    [Fact]
    public void A_write_killed_half_way_leaves_the_previous_best_run_and_the_next_save_replaces_it()
    {
        GhostFile.Save(_folder, 2, Run(40), _log);
        var path = GhostFile.PathOf(_folder, 2);
        var half = GhostFile.Encode(2, Run(90));
        File.WriteAllBytes(path + ".tmp", half[..(half.Length / 3)]); // the temporary file, cut off by the kill

        // The sample counts tell the runs apart: 40 is the earlier run, 90 the one whose write was
        // cut off. Loading must not pick up the temporary file.
        Assert.Equal(40, GhostFile.Load(_folder, 2, _log)!.Count);
        Assert.True(GhostFile.Save(_folder, 2, Run(90), _log));
        Assert.Equal(90, GhostFile.Load(_folder, 2, _log)!.Count);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void No_file_is_no_ghost_and_no_complaint()
    {
        Assert.Null(GhostFile.Load(_folder, 4, _log));
        Assert.Empty(_log.Lines);
    }

    private static byte[] Versioned(byte[] bytes, int version) => Rehashed(bytes, 4, version);

    // A well-formed file but for one header field: the hash is made again so only that field is wrong.
    private static byte[] Rehashed(byte[] bytes, int offset, int value)
    {
        // Changes the array it was given and returns that same array.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset), value);
        // This is 32-bit FNV-1a over everything but the last four bytes, which hold the hash
        // itself. It has to agree with the checksum in GhostFile, or these rows would stop at the
        // checksum error.
        var hash = 2166136261u;
        foreach (var b in bytes.AsSpan(0, bytes.Length - 4))
        {
            // The product is meant to wrap at 32 bits, so unchecked keeps it from throwing in a
            // build with overflow checks on.
            hash = unchecked((hash ^ b) * 16777619u);
        }

        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), hash);
        return bytes;
    }
}
