using System.Numerics;
using HuntAndDrive.Platform.Core;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>
/// The shipped TTF loaded once per pixel size, on first use, so text is always drawn at the size it was
/// rasterised at and stays crisp. Falls back to raylib's pixel font when the file is missing.
/// </summary>
internal sealed class FontCache(Log log) : IDisposable
{
    public const string RegularFile = "assets/fonts/DejaVuSans.ttf";
    public const string BoldFile = "assets/fonts/DejaVuSans-Bold.ttf";
    private const int MinSize = 6;
    private const int MaxSize = 200;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = [];

    public Font Get(int pixelSize, bool bold)
    {
        var size = Math.Clamp(pixelSize, MinSize, MaxSize);
        if (_fonts.TryGetValue((bold, size), out var font))
        {
            return font;
        }

        font = Load(bold ? BoldFile : RegularFile, size);
        _fonts[(bold, size)] = font;
        return font;
    }

    public Vector2 Measure(string text, int pixelSize, bool bold) => Raylib.MeasureTextEx(Get(pixelSize, bold), text, Math.Clamp(pixelSize, MinSize, MaxSize), 0f);

    /// <summary>The size text of this pixel size is drawn at: the fonts are made between a smallest and a largest size.</summary>
    public static int Clamp(int pixelSize) => Math.Clamp(pixelSize, MinSize, MaxSize);

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
        }

        _fonts.Clear();
    }

    private Font Load(string relativePath, int size)
    {
        var path = Path.Combine(AppContext.BaseDirectory, relativePath);
        if (!File.Exists(path))
        {
            log.WriteOnce("font-missing-" + relativePath, $"Font file '{path}' is missing; text uses the built-in pixel font");
            return Raylib.GetFontDefault();
        }

        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var points = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            points.Add(c);
        }

        // Dashes, quotes, ellipsis, euro, arrows, check mark.
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2713]);
        return [.. points];
    }
}
