using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>
/// The lines a text is drawn in, worked out once and kept, so a screen that shows the same texts every frame
/// neither splits nor wraps them again (each would be new strings, every frame). Texts that keep changing, such
/// as a running clock, only fill it: past a few hundred layouts it starts afresh.
/// </summary>
internal sealed class TextLineCache(Func<string, int, bool, float> measure)
{
    public const int MaxEntries = 512;

    private readonly Dictionary<Key, string[]> _lines = [];

    public int Count => _lines.Count;

    /// <summary>
    /// The text's lines: at its own line breaks and, when it wraps, between words where the next would pass
    /// <paramref name="width"/> at this pixel size and face.
    /// </summary>
    public string[] Lines(string text, bool wrap, float width, int pixelSize, bool bold)
    {
        // Width only matters to a wrapping text.
        var key = new Key(text, wrap, wrap ? width : 0f, pixelSize, bold);
        if (_lines.TryGetValue(key, out var lines))
        {
            return lines;
        }

        if (_lines.Count >= MaxEntries)
        {
            _lines.Clear();
        }

        lines = LayOut(text, wrap, width, pixelSize, bold);
        _lines[key] = lines;
        return lines;
    }

    // Its own method: the lambda's captured arguments are allocated on entry to the method that captures them.
    private string[] LayOut(string text, bool wrap, float width, int pixelSize, bool bold) =>
        [.. TextLayout.Lines(text, width, wrap, line => measure(line, pixelSize, bold))];

    private readonly record struct Key(string Text, bool Wrap, float Width, int PixelSize, bool Bold);
}
