/*
 * Checks the icon files by writing them to a temporary folder and parsing the bytes again.
 * IconFiles.WriteAll makes one PNG for each size in GameIcon.Sizes, plus a Windows and a macOS
 * container that hold PNGs of their own. ReadPng is the shared decoder: it checks the format as it
 * goes and returns the pixels, which are compared with a fresh GameIcon.Draw. The last test looks
 * at the drawing itself, without files.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using HuntAndDrive.Desktop.Icons;
using HuntAndDrive.Game.Content.Icon;

namespace HuntAndDrive.Desktop.Tests.Icons;

public sealed class IconFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("icons-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_size_is_written_as_a_png_that_reads_back_as_the_drawing()
    {
        var written = IconFiles.WriteAll(_folder);

        // The two beyond the PNGs are the .ico and .icns files.
        Assert.Equal(GameIcon.Sizes.Length + 2, written.Count);
        foreach (var size in GameIcon.Sizes)
        {
            var (width, height, pixels) = ReadPng(File.ReadAllBytes(Path.Combine(_folder, $"hunt-and-drive-{size}.png")));
            Assert.Equal((size, size), (width, height));
            Assert.Equal(GameIcon.Draw(size), pixels);
        }
    }

    [Fact]
    public void The_windows_icon_lists_each_size_up_to_256_with_its_png()
    {
        IconFiles.WriteAll(_folder);
        var ico = File.ReadAllBytes(Path.Combine(_folder, "hunt-and-drive.ico"));

        // The header is 6 bytes, little-endian: type 1 for an icon at offset 2, then the number of
        // images at offset 4.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var expected = GameIcon.Sizes.Where(s => s <= 256).ToArray();
        Assert.Equal(expected.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (var i = 0; i < expected.Length; i++)
        {
            // Directory entries are 16 bytes each and follow the header, so entry 2 starts at 6 +
            // 32 = 38.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // The width field is one byte, which cannot hold 256; the format writes 0 for it.
            Assert.Equal(expected[i] == 256 ? 0 : expected[i], entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            // The offset counts from the start of the file, not from the end of the directory.
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var (width, _, _) = ReadPng(ico.AsSpan(offset, length).ToArray());
            Assert.Equal(expected[i], width);
        }
    }

    [Fact]
    public void The_macos_icon_holds_pngs_under_their_element_types_with_lengths_that_add_up()
    {
        IconFiles.WriteAll(_folder);
        var icns = File.ReadAllBytes(Path.Combine(_folder, "hunt-and-drive.icns"));

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // Lengths here are big-endian, and the one in the header covers the whole file, header
        // included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new Dictionary<string, int>();
        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An element's length includes its own 8 bytes of type and length, so the PNG is 8
            // shorter.
            found[type] = ReadPng(icns.AsSpan(at + 8, length - 8).ToArray()).Width;
            at += length;
        }

        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 }, found);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(512)]
    public void The_icon_is_a_badge_with_clear_corners_and_a_red_middle(int size)
    {
        var pixels = GameIcon.Draw(size);
        // Pixels are four bytes each, row by row, with alpha as the fourth.
        byte Alpha(int x, int y) => pixels[((y * size) + x) * 4 + 3];

        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 4));
        // The division comes before the multiplication by the width, to give a whole row: for size
        // 16, row 768 / 100 = 7, so the index is (7 * 16 + 8) * 4 = 480.
        var middle = ((size * 48 / 100 * size) + (size / 2)) * 4;
        Assert.True(pixels[middle] > pixels[middle + 1] + 60 && pixels[middle] > pixels[middle + 2] + 60, $"the middle is ({pixels[middle]}, {pixels[middle + 1]}, {pixels[middle + 2]})");
    }

    // Reads the PNGs IconFiles writes: 8-bit RGBA, one IDAT, no row filter.
    private static (int Width, int Height, byte[] Pixels) ReadPng(byte[] png)
    {
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        int width = 0, height = 0;
        using var data = new MemoryStream();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth 8 and colour type 6 mean four bytes a pixel, which the row arithmetic
                // below depends on.
                Assert.Equal(8, body[8]);
                Assert.Equal(6, body[9]);
            }
            else if (type == "IDAT")
            {
                data.Write(body);
            }

            // Besides its body a chunk has 4 bytes each of length, type and checksum; the checksum
            // is skipped unchecked.
            at += 12 + length;
        }

        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        using var rows = new MemoryStream();
        inflate.CopyTo(rows);
        var raw = rows.ToArray();
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by a filter byte, so a 16-pixel row takes 65 bytes here and 64
            // in the result. A filter other than 0 would need undoing, so it fails the test.
            Assert.Equal(0, raw[y * ((width * 4) + 1)]);
            Array.Copy(raw, (y * ((width * 4) + 1)) + 1, pixels, y * width * 4, width * 4);
        }

        return (width, height, pixels);
    }
}
