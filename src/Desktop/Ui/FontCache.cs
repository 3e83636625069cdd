using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HuntAndDrive.Platform.Core;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>
/// The shipped TTF loaded once per pixel size, on first use, so text is always drawn at the size it was
/// rasterised at and stays crisp. Falls back to raylib's pixel font when the file is missing. Sizes no screen has
/// drawn since the scene before the current one are let go at a change of scene: the large ones (a countdown's
/// digits) take megabytes each, and a session that visits every screen would otherwise keep them all.
/// </summary>
internal sealed class FontCache(Log log) : IDisposable
{
    public const string RegularFile = "assets/fonts/DejaVuSans.ttf";
    public const string BoldFile = "assets/fonts/DejaVuSans-Bold.ttf";
    private const int MinSize = 6;
    private const int MaxSize = 200;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(bool Bold, int Size), Loaded> _fonts = [];
    private readonly List<(bool Bold, int Size)> _unused = [];
    private int _scene;
    private readonly Dictionary<(uint Texture, int Codepoint), int> _glyphs = [];

    public Font Get(int pixelSize, bool bold)
    {
        var size = Math.Clamp(pixelSize, MinSize, MaxSize);
        ref var loaded = ref CollectionsMarshal.GetValueRefOrNullRef(_fonts, (bold, size));
        if (!Unsafe.IsNullRef(ref loaded))
        {
            loaded.LastScene = _scene;
            return loaded.Font;
        }

        var font = Load(bold ? BoldFile : RegularFile, size);
        _fonts[(bold, size)] = new Loaded { Font = font, LastScene = _scene };
        return font;
    }

    /// <summary>
    /// At a change of scene, once the new scene's first frame is drawn: lets go of the sizes neither it nor the
    /// scene before it drew. A size needed again is loaded again on first use.
    /// </summary>
    public void ReleaseUnused()
    {
        foreach (var (key, loaded) in _fonts)
        {
            if (loaded.LastScene < _scene)
            {
                _unused.Add(key);
            }
        }

        foreach (var key in _unused)
        {
            Unload(_fonts[key].Font);
            _fonts.Remove(key);
        }

        _unused.Clear();
        _scene++;
    }

    public Vector2 Measure(string text, int pixelSize, bool bold) => Raylib.MeasureTextEx(Get(pixelSize, bold), text, Math.Clamp(pixelSize, MinSize, MaxSize), 0f);

    /// <summary>
    /// The box of the glyphs raylib draws for a line of text at this position, laid out as raylib lays it out: each
    /// glyph's own square of the atlas and a pixel round it for the filtering (the padding round that in its quad
    /// is clear, and blending clear pixels changes nothing). A text with a line break gets false.
    /// </summary>
    public unsafe bool Ink(string text, Vector2 position, int pixelSize, bool bold, out Rectangle box)
    {
        var size = Clamp(pixelSize);
        var font = Get(size, bold);
        var scale = size / (float)font.BaseSize;
        const float Bleed = 1f;
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                box = default;
                return false;
            }

            var index = GlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var gx = x + (glyph.OffsetX * scale) - Bleed;
                var gy = position.Y + (glyph.OffsetY * scale) - Bleed;
                left = MathF.Min(left, gx);
                top = MathF.Min(top, gy);
                right = MathF.Max(right, gx + (rec.Width * scale) + (2f * Bleed));
                bottom = MathF.Max(bottom, gy + (rec.Height * scale) + (2f * Bleed));
            }

            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
        }

        box = left > right ? new Rectangle(position.X, position.Y, 0f, 0f) : new Rectangle(left, top, right - left, bottom - top);
        return true;
    }

    /// <summary>The size text of this pixel size is drawn at: the fonts are made between a smallest and a largest size.</summary>
    public static int Clamp(int pixelSize) => Math.Clamp(pixelSize, MinSize, MaxSize);

    public void Dispose()
    {
        foreach (var loaded in _fonts.Values)
        {
            Unload(loaded.Font);
        }

        _fonts.Clear();
        _glyphs.Clear();
    }

    private void Unload(Font font)
    {
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return;
        }

        // The texture's number may be given to another font later: its glyph look-ups go with it.
        foreach (var key in _glyphs.Keys)
        {
            if (key.Texture == font.Texture.Id)
            {
                _glyphs.Remove(key);
            }
        }

        Raylib.UnloadFont(font);
    }

    // As raylib finds a glyph: the codepoint's own, else the question mark's, else the first.
    private unsafe int GlyphIndex(Font font, int codepoint)
    {
        if (_glyphs.TryGetValue((font.Texture.Id, codepoint), out var index))
        {
            return index;
        }

        var fallback = 0;
        index = -1;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == '?')
            {
                fallback = i;
            }

            if (font.Glyphs[i].Value == codepoint)
            {
                index = i;
                break;
            }
        }

        index = index < 0 ? fallback : index;
        _glyphs[(font.Texture.Id, codepoint)] = index;
        return index;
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
        ReleaseGlyphImages(font);
        return font;
    }

    private struct Loaded
    {
        public Font Font;
        public int LastScene;
    }

    /// <summary>
    /// Raylib keeps every glyph's bitmap beside the atlas it drew them into; text is drawn from the atlas and laid
    /// out from the glyphs' metrics, so the bitmaps only take memory (megabytes for the large sizes).
    /// </summary>
    private static unsafe void ReleaseGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            if (image.Data != null)
            {
                Raylib.MemFree(image.Data);

                // Unloading the font frees each glyph's bitmap again: a null one is skipped.
                image.Data = null;
            }
        }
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
