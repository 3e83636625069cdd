using HuntAndDrive.Game.Core.Flow;
using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core.Records;

/// <summary>
/// The best run of a course on disk, "ghosts/course-N.ghost" in the data folder: a small versioned file with
/// a checksum. A file this build cannot use (damaged, cut short, another file, another course, a newer
/// build's) is set aside as ".bad" with one log line, and the course is driven without a ghost.
/// </summary>
/// <remarks>
/// Layout, little-endian: "HDGH", version, course, vehicle, samples a second, sample count (int32 each); then
/// per sample the position (3 x float32) and the rotation (4 x int16, a unit quaternion scaled by 32767); then
/// an FNV-1a hash (uint32) of everything before it.
/// </remarks>
public static class GhostFile
{
    public const int Version = 1;
    public const string Folder = "ghosts";
    public const string SetAsideSuffix = ".bad";

    /// <summary>An hour of driving: anything longer is no run of ours.</summary>
    public const int MostSamples = GhostRun.SampleRate * 3600;

    private const int HeaderBytes = 24;
    private const int SampleBytes = 20;
    private const int HashBytes = 4;
    private static readonly byte[] Magic = "HDGH"u8.ToArray();

    public static long MostBytes => HeaderBytes + ((long)MostSamples * SampleBytes) + HashBytes;

    /// <summary>Where the course's ghost lives under the data folder.</summary>
    public static string PathOf(string dataFolder, int course) =>
        System.IO.Path.Combine(dataFolder, Folder, "course-" + course.ToString(CultureInfo.InvariantCulture) + ".ghost");

    public static byte[] Encode(int course, GhostRun run)
    {
        var bytes = new byte[HeaderBytes + (run.Count * SampleBytes) + HashBytes];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], course);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], run.Vehicle);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], GhostRun.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], run.Count);
        for (var i = 0; i < run.Count; i++)
        {
            var at = span[(HeaderBytes + (i * SampleBytes))..];
            var p = run.PositionAt(i);
            var q = run.RotationAt(i);
            BinaryPrimitives.WriteSingleLittleEndian(at, p.X);
            BinaryPrimitives.WriteSingleLittleEndian(at[4..], p.Y);
            BinaryPrimitives.WriteSingleLittleEndian(at[8..], p.Z);
            BinaryPrimitives.WriteInt16LittleEndian(at[12..], Pack(q.X));
            BinaryPrimitives.WriteInt16LittleEndian(at[14..], Pack(q.Y));
            BinaryPrimitives.WriteInt16LittleEndian(at[16..], Pack(q.Z));
            BinaryPrimitives.WriteInt16LittleEndian(at[18..], Pack(q.W));
        }

        BinaryPrimitives.WriteUInt32LittleEndian(span[^HashBytes..], Hash(span[..^HashBytes]));
        return bytes;
    }

    /// <summary>The run in the bytes, or null with the reason the file cannot be used.</summary>
    public static GhostRun? Decode(ReadOnlySpan<byte> bytes, int course, out string reason)
    {
        if (bytes.Length < HeaderBytes + HashBytes)
        {
            reason = "it is cut short";
            return null;
        }

        if (!bytes[..4].SequenceEqual(Magic))
        {
            reason = "it is not a ghost file";
            return null;
        }

        var version = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        if (version != Version)
        {
            reason = version > Version
                ? $"it was written by a newer build (version {version.ToString(CultureInfo.InvariantCulture)})"
                : $"its version {version.ToString(CultureInfo.InvariantCulture)} is unknown";
            return null;
        }

        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[20..]);
        if (count is < 2 or > MostSamples)
        {
            reason = "it is damaged (sample count)";
            return null;
        }

        var expected = HeaderBytes + (count * SampleBytes) + HashBytes;
        if (bytes.Length != expected)
        {
            reason = bytes.Length < expected ? "it is cut short" : "it is damaged (length)";
            return null;
        }

        if (Hash(bytes[..^HashBytes]) != BinaryPrimitives.ReadUInt32LittleEndian(bytes[^HashBytes..]))
        {
            reason = "it is damaged (checksum)";
            return null;
        }

        var madeFor = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        var vehicle = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]);
        if (madeFor != course)
        {
            reason = $"it is the ghost of course {madeFor.ToString(CultureInfo.InvariantCulture)}";
            return null;
        }

        if (rate != GhostRun.SampleRate || vehicle < 1 || vehicle > ContentCounts.Buggies)
        {
            reason = "it is damaged (header)";
            return null;
        }

        var run = new GhostRun(vehicle, count);
        for (var i = 0; i < count; i++)
        {
            var at = bytes[(HeaderBytes + (i * SampleBytes))..];
            var p = new Vector3(
                BinaryPrimitives.ReadSingleLittleEndian(at),
                BinaryPrimitives.ReadSingleLittleEndian(at[4..]),
                BinaryPrimitives.ReadSingleLittleEndian(at[8..]));
            var q = new Quaternion(Unpack(at[12..]), Unpack(at[14..]), Unpack(at[16..]), Unpack(at[18..]));
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || q.LengthSquared() < 0.5f)
            {
                reason = "it is damaged (a pose)";
                return null;
            }

            run.Add(p, q);
        }

        reason = "";
        return run;
    }

    /// <summary>The course's ghost from the data folder; null when there is none or it could not be used.</summary>
    public static GhostRun? Load(string dataFolder, int course, Log log)
    {
        var path = PathOf(dataFolder, course);
        byte[]? bytes;
        try
        {
            bytes = SafeFile.ReadAtMost(path, MostBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"ghost: {Shown(path)} could not be read ({e.Message}); driving without a ghost");
            return null;
        }

        if (bytes is null)
        {
            return null;
        }

        var reason = "it is far too long";
        var run = bytes.Length > MostBytes ? null : Decode(bytes, course, out reason);
        if (run is not null)
        {
            return run;
        }

        try
        {
            SafeFile.SetAside(path, SetAsideSuffix);
            log.Write($"ghost: {Shown(path)} set aside as {System.IO.Path.GetFileName(path)}{SetAsideSuffix}: {reason}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"ghost: {Shown(path)} ignored: {reason} (it could not be set aside: {e.Message})");
        }

        return null;
    }

    /// <summary>Keeps a best run; a failure to write is logged and play goes on.</summary>
    public static bool Save(string dataFolder, int course, GhostRun run, Log log)
    {
        var path = PathOf(dataFolder, course);
        try
        {
            SafeFile.Replace(path, Encode(course, run));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"ghost: {Shown(path)} could not be written ({e.Message}); the best run has no ghost");
            return false;
        }
    }

    private static string Shown(string path) => Folder + "/" + System.IO.Path.GetFileName(path);

    private static short Pack(float v) => (short)Math.Clamp(MathF.Round(v * short.MaxValue), -short.MaxValue, short.MaxValue);

    private static float Unpack(ReadOnlySpan<byte> at) => BinaryPrimitives.ReadInt16LittleEndian(at) / (float)short.MaxValue;

    private static uint Hash(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes)
        {
            hash = unchecked((hash ^ b) * 16777619u);
        }

        return hash;
    }
}
