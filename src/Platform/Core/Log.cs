namespace HuntAndDrive.Platform.Core;

/// <summary>The engine's log: kept in memory so tests and scripts can read it, and echoed to a sink.</summary>
public sealed class Log
{
    private const int MaxKeptLines = 5000;
    // Room for every line kept from the start: a list that grew as lines came would allocate in the middle of play.
    private readonly List<string> _lines = new(MaxKeptLines);
    private readonly HashSet<string> _onceKeys = [];

    /// <summary>Where each line also goes (standard error in the program, nothing in tests).</summary>
    public Action<string>? Sink { get; set; }

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        if (_lines.Count == MaxKeptLines)
        {
            _lines.RemoveAt(0);
        }

        _lines.Add(line);
        Sink?.Invoke(line);
    }

    /// <summary>Writes a line only the first time its key is seen, so a fault repeated every frame is reported once.</summary>
    public void WriteOnce(string key, string line)
    {
        if (_onceKeys.Add(key))
        {
            Write(line);
        }
    }

    /// <summary>
    /// Writes a component's fault. Its stack trace follows the first time that fault is met at that place, so a
    /// fault repeated every frame still costs one line a frame.
    /// </summary>
    public void WriteFault(string line, Exception e)
    {
        Write(line);
        var stack = e.StackTrace;
        if (stack is null)
        {
            return;
        }

        var firstFrame = stack.AsSpan().TrimStart();
        var end = firstFrame.IndexOfAny('\r', '\n');
        if (_onceKeys.Add($"stack of {e.GetType().FullName} {(end < 0 ? firstFrame : firstFrame[..end])}"))
        {
            Write(stack);
        }
    }

    public bool Contains(string text)
    {
        foreach (var line in _lines)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Clear()
    {
        _lines.Clear();
        _onceKeys.Clear();
    }
}
