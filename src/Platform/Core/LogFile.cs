using System.Text;

namespace HuntAndDrive.Platform.Core;

/// <summary>
/// The log of one run, written line by line to "log.txt" in the data folder. The previous run's file is kept
/// beside it as "log.previous.txt"; a file that reaches <see cref="MaxBytes"/> takes one last line saying so and
/// then nothing more, so a fault repeated every frame cannot fill the disk. A folder that cannot be written
/// leaves the game running without a log file.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.previous.txt";
    public const long MaxBytes = 1024 * 1024;

    private readonly StreamWriter? _writer;
    private long _written;
    private bool _full;

    private LogFile(StreamWriter? writer, string? problem)
    {
        _writer = writer;
        Problem = problem;
    }

    /// <summary>A log that keeps no file.</summary>
    public static LogFile None => new(null, null);

    /// <summary>Why no file is written, or null when it is (or when none was asked for).</summary>
    public string? Problem { get; }

    public static LogFile Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true }, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new LogFile(null, $"log: cannot write {path}: {ex.Message}");
        }
    }

    public void Write(string line)
    {
        if (_writer is null || _full)
        {
            return;
        }

        _written += Encoding.UTF8.GetByteCount(line) + 1;
        if (_written > MaxBytes)
        {
            _full = true;
            _writer.WriteLine($"log: the file reached {MaxBytes / 1024} KB; the rest of this run is not written");
            return;
        }

        try
        {
            _writer.WriteLine(line);
        }
        catch (IOException)
        {
            _full = true;
        }
    }

    public void Dispose() => _writer?.Dispose();
}
