// Checks that a screenshot shows a picture: a readable PNG, the expected size if given, many colours and no
// single colour covering nearly all of it. Run: dotnet run tests/EndToEnd/PngCheck.cs -- FILE [WIDTH HEIGHT]
using System.Buffers.Binary;
using System.IO.Compression;

// The result becomes the exit code of the process: 0 for a pass, 1 for a failed check and 2 for
// wrong arguments.
return PngCheck.Run(args);

internal static class PngCheck
{
    /// <summary>
    /// Both limits are inclusive: exactly 64 colours, or one colour on exactly 85 % of the pixels,
    /// still passes.
    /// </summary>
    private const int MinColours = 64;
    private const double MaxShareOfOneColour = 0.85;

    public static int Run(string[] args)
    {
        if (args.Length is not (1 or 3))
        {
            Console.Error.WriteLine("usage: PngCheck FILE [WIDTH HEIGHT]");
            return 2;
        }

        try
        {
            var (width, height, pixels) = Decode(File.ReadAllBytes(args[0]));
            if (args.Length == 3 && (width != int.Parse(args[1]) || height != int.Parse(args[2])))
            {
                return Fail(args[0], $"is {width} x {height}, wanted {args[1]} x {args[2]}");
            }

            var counts = new Dictionary<int, int>();
            foreach (var colour in pixels)
            {
                counts[colour] = counts.GetValueOrDefault(colour) + 1;
            }

            // The cast makes this a fraction instead of a whole-number division: 8,600 of 10,000
            // pixels gives 0.86, which is over the limit.
            var top = counts.Values.Max() / (double)pixels.Length;
            if (counts.Count < MinColours || top > MaxShareOfOneColour)
            {
                return Fail(args[0], $"looks blank: {counts.Count} colours, the commonest covers {top:P0}");
            }

            Console.WriteLine($"PASS png {args[0]}: {width} x {height}, {counts.Count} colours, commonest {top:P0}");
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException)
        {
            return Fail(args[0], e.Message);
        }
    }

    private static int Fail(string path, string why)
    {
        Console.WriteLine($"FAIL png {path}: {why}");
        return 1;
    }

    /// <summary>8-bit RGB or RGBA, not interlaced: every pixel as 0xRRGGBB.</summary>
    private static (int Width, int Height, int[] Pixels) Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of length + 12. The loop runs on only while a whole length and type are left to
        // read.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                // The header holds the width at byte 0, the height at 4, the bit depth at 8, the
                // colour type at 9 and the interlace method at 12.
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]} is not RGB or RGBA") };
                if (data[8] != 8 || data[12] != 0)
                {
                    throw new InvalidDataException("only 8-bit, non-interlaced pictures are read");
                }
            }
            else if (type == "IDAT")
            {
                // The picture may be split over several IDAT chunks that form one zlib stream, so
                // they are joined in file order before anything is decompressed.
                compressed.Write(data);
            }

            at += length + 12;
        }

        // Writing left the position at the end; without rewinding, the decompressor would find
        // nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return (width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each row in raw is one filter byte followed by stride bytes of colour. For a width of 2 in
    /// RGB the stride is 6, so row 1 has its filter at 7 and its colours from 8.
    /// </summary>
    private static int[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the filters take as the row above the first one. The two
        // buffers swap after each row, so this one holds the finished row above.
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new int[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are bytes already restored, one whole pixel back and not one
                // byte, so red is predicted from red. Left of the first pixel they count as 0.
                int left = i >= channels ? row[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum is meant to wrap at 256: a stored 250 with a prediction of 10 gives 260,
                // kept as 4.
                row[i] = (byte)(row[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                });
            }

            for (var x = 0; x < width; x++)
            {
                // Alpha is left out, so pixels differing only in transparency count as one colour.
                // Red 255, green 128, blue 0 becomes 0xFF8000.
                pixels[(y * width) + x] = (row[x * channels] << 16) | (row[(x * channels) + 1] << 8) | row[(x * channels) + 2];
            }

            (previous, row) = (row, previous);
        }

        return pixels;
    }

    /// <summary>
    /// Picks whichever neighbour is nearest to a + b - c, with ties going to a, then b. For 10, 20
    /// and 15 the estimate is 15, so c is returned. The order of the ties is part of the format and
    /// must stay.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
