using System.Text;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// Splits a script into commands: one a line, words separated by blanks, "double quotes" around words with
/// blanks (\" and \\ inside them), and # starting a comment wherever a word could start.
/// </summary>
public static class ScriptParser
{
    public static List<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        // Lines end in \n, \r\n or a lone \r (old editors); each counts as one line.
        foreach (var raw in text.ReplaceLineEndings("\n").Split('\n'))
        {
            number++;
            var words = Words(raw, number);
            if (words.Count > 0)
            {
                lines.Add(new ScriptLine(number, words[0], words.GetRange(1, words.Count - 1), raw.Trim()));
            }
        }

        return lines;
    }

    private static List<string> Words(string line, int number)
    {
        var words = new List<string>();
        var i = 0;
        while (true)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i]))
            {
                i++;
            }

            if (i >= line.Length || line[i] == '#')
            {
                return words;
            }

            words.Add(line[i] == '"' ? Quoted(line, ref i, number) : Bare(line, ref i));
        }
    }

    private static string Bare(string line, ref int i)
    {
        var start = i;
        while (i < line.Length && !char.IsWhiteSpace(line[i]))
        {
            i++;
        }

        return line[start..i];
    }

    private static string Quoted(string line, ref int i, int number)
    {
        var word = new StringBuilder();
        i++;
        while (i < line.Length)
        {
            var c = line[i++];
            if (c == '"')
            {
                return word.ToString();
            }

            if (c == '\\' && i < line.Length && line[i] is '"' or '\\')
            {
                c = line[i++];
            }

            word.Append(c);
        }

        throw new ScriptFailure(ScriptOutcome.Error, "a quoted word has no closing quote") { Line = number };
    }
}
