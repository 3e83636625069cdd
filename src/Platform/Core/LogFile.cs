using System.Text;

namespace HuntAndDrive.Platform.Core;

/// <summary>
/// The log of one run, written line by line to "log.txt" in the data folder. The previous run's file is kept
/// beside it as "log.previous.txt"; a file that reaches <see cref="MaxBytes"/> takes one last line saying so and
/// then nothing more, so a fault repeated every frame cannot fill the disk. A folder that cannot be written
/// leaves the game running without a log file, and so does a file the disk stops taking (full, or failing):
/// the log is dropped with one line on standard error, and never ends the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.previous.txt";
    public const long MaxBytes = 1024 * 1024;

    private readonly TextWriter _errors;
    private StreamWriter? _writer;
    private long _written;
    private bool _full;

    private LogFile(StreamWriter? writer, string? problem, TextWriter errors)
    {
        _writer = writer;
        Problem = problem;
        _errors = errors;
    }

    /// <summary>A log that keeps no file.</summary>
    public static LogFile None => new(null, null, TextWriter.Null);

    /// <summary>Why no file is written, or null when it is (or when none was asked for).</summary>
    public string? Problem { get; }

    public static LogFile Open(string folder) => Open(folder, Console.Error);

    internal static LogFile Open(string folder, TextWriter errors)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return OnStream(stream, errors);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new LogFile(null, $"log: cannot write {path}: {ex.Message}", errors);
        }
    }

    /// <summary>A log written to the stream, which it then owns.</summary>
    internal static LogFile OnStream(Stream stream, TextWriter errors) =>
        new(new StreamWriter(stream) { AutoFlush = true }, null, errors);

    public void Write(string line)
    {
        if (_writer is null || _full)
        {
            return;
        }

        _written += Encoding.UTF8.GetByteCount(line) + 1;
        try
        {
            if (_written > MaxBytes)
            {
                _full = true;
                _writer.WriteLine($"log: the file reached {MaxBytes / 1024} KB; the rest of this run is not written");
                return;
            }

            _writer.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Drop(ex);
        }
    }

    public void Dispose()
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Closing flushes once more; the handle is released whatever the flush says.
            Report(ex);
        }

        _writer = null;
    }

    // What the writer still holds is lost anyway; closing it quietly keeps a second failure from surfacing at exit.
    private void Drop(Exception ex)
    {
        var writer = _writer;
        _writer = null;
        Report(ex);
        try
        {
            writer?.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
            // Already reported.
        }
    }

    private void Report(Exception ex)
    {
        try
        {
            _errors.WriteLine($"log: stopped writing {FileName} ({ex.Message}); the game goes on without it");
        }
        catch (IOException)
        {
            // Standard error may be gone too; the game still goes on.
        }
    }
}
