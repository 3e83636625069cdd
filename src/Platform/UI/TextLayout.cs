namespace HuntAndDrive.Platform.UI;

/// <summary>
/// Breaks a text into the lines it is drawn in: at its own line breaks, and, for a wrapping text, between
/// words wherever the next word would pass the width. A single word wider than the width keeps its own line.
/// </summary>
public static class TextLayout
{
    /// <summary>Gap between lines, in pixels, as the desktop draws them.</summary>
    public const int LineSpacing = 2;

    public static List<string> Lines(string text, float width, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || measure(paragraph) <= width)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines.Add(line);
        }

        return lines;
    }

    /// <summary>Height of a block of lines at this pixel size.</summary>
    public static float Height(int lineCount, int pixelSize) => lineCount <= 0 ? 0f : (lineCount * pixelSize) + ((lineCount - 1) * LineSpacing);
}
