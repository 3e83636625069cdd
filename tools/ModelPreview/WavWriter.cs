/*
 * Writes a 44-byte header and then the samples, in the little-endian order that both WAV and
 * BinaryWriter use.
 */
using HuntAndDrive.Platform.Audio;

namespace HuntAndDrive.Tools.ModelPreview;

/// <summary>Writes a clip as a 16-bit mono WAV file, to listen to or measure with other tools.</summary>
public static class WavWriter
{
    public static void Write(string path, AudioClip clip)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        // Size of what follows this field: 44 header bytes less the first 8, plus the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        // Bytes per second: one channel of two bytes.
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var s in clip.Samples)
        {
            // Clamping first stops loud samples from wrapping round to the opposite sign; 1
            // becomes 32767 and -1 becomes -32767.
            writer.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }
}
