using System.Buffers.Binary;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// The advance widths of a TrueType font, read from the file itself, so text can be measured with no window:
/// the layout checks and the wrapping of long texts measure the same widths the desktop draws. Glyphs are
/// scaled as the desktop's rasteriser scales them (by the font's ascent-to-descent height) and each advance
/// is cut to whole pixels, as it is when the font is loaded at a size.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> _advanceByCodepoint;
    private readonly int _missingAdvance;
    private readonly int _height;

    private FontMetrics(Dictionary<int, int> advanceByCodepoint, int missingAdvance, int height)
    {
        _advanceByCodepoint = advanceByCodepoint;
        _missingAdvance = missingAdvance;
        _height = height;
    }

    public static FontMetrics Load(string path) => Parse(File.ReadAllBytes(path));

    public static FontMetrics Parse(byte[] font)
    {
        var tables = Tables(font);
        var hhea = tables["hhea"];
        var ascent = I16(font, hhea + 4);
        var descent = I16(font, hhea + 6);
        var metricCount = U16(font, hhea + 34);
        var hmtx = tables["hmtx"];
        int Advance(int glyph) => U16(font, hmtx + (4 * Math.Min(glyph, metricCount - 1)));

        var advances = new Dictionary<int, int>();
        foreach (var (codepoint, glyph) in CharacterMap(font, tables["cmap"]))
        {
            advances[codepoint] = Advance(glyph);
        }

        return new FontMetrics(advances, Advance(0), ascent - descent);
    }

    /// <summary>Width in pixels of one line drawn at this pixel size.</summary>
    public float Width(ReadOnlySpan<char> line, int pixelSize)
    {
        var scale = (float)pixelSize / _height;
        var width = 0;
        foreach (var c in line)
        {
            var advance = _advanceByCodepoint.TryGetValue(c, out var a) ? a : _missingAdvance;
            width += (int)(advance * scale);
        }

        return width;
    }

    private static Dictionary<string, int> Tables(byte[] font)
    {
        var count = U16(font, 4);
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(font, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }

        return tables;
    }

    // The Unicode BMP map (format 4), which every font the game ships has.
    private static IEnumerable<(int Codepoint, int Glyph)> CharacterMap(byte[] font, int cmap)
    {
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            var table = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if (platform == 3 && encoding == 1 && U16(font, table) == 4)
            {
                return Format4(font, table);
            }
        }

        throw new InvalidDataException("The font has no Unicode character map.");
    }

    private static List<(int, int)> Format4(byte[] font, int table)
    {
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var offsets = deltas + (2 * segments);
        var map = new List<(int, int)>();
        for (var s = 0; s < segments; s++)
        {
            var end = U16(font, ends + (2 * s));
            var start = U16(font, starts + (2 * s));
            var delta = I16(font, deltas + (2 * s));
            var rangeOffset = U16(font, offsets + (2 * s));
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = offsets + (2 * s) + rangeOffset + (2 * (c - start));
                    glyph = U16(font, at);
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                map.Add((c, glyph));
            }
        }

        return map;
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    private static int I16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at));
}
