/*
 * Tests the game's log file on real files: rotation between runs, the size limit, and carrying on
 * when the disk or folder refuses. LogFile.Open takes a folder and LogFile.OnStream an already
 * open stream. Neither lets a failure reach the caller: the first reports it through Problem, the
 * second writes it to the error writer it was given. Each test gets its own temporary folder,
 * removed by Dispose.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Tests.Settings;

namespace HuntAndDrive.Platform.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_run_writes_a_fresh_file_and_keeps_the_last_run_s_beside_it()
    {
        // The first log has to be closed before the second Open, which moves its file aside under
        // the previous name.
        using (var first = LogFile.Open(_folder.Path))
        {
            first.Write("first run");
        }

        using (var second = LogFile.Open(_folder.Path))
        {
            second.Write("second run");
            Assert.Null(second.Problem);

            // Written as it goes: a crash loses nothing already logged.
            Assert.Equal(["second run"], ReadShared(LogFile.FileName));
        }

        Assert.Equal(["first run"], File.ReadAllLines(Path.Combine(_folder.Path, LogFile.PreviousFileName)));
    }

    [Fact]
    public void A_full_file_takes_one_last_line_and_then_nothing()
    {
        var line = new string('x', 1000);
        using (var log = LogFile.Open(_folder.Path))
        {
            for (var i = 0; i < 2000; i++)
            {
                log.Write(line);
            }
        }

        var path = Path.Combine(_folder.Path, LogFile.FileName);
        // Writing 2000 lines of 1000 characters overruns the limit. The file may stop up to about
        // two lines short of it, and the closing notice may go slightly over.
        Assert.InRange(new FileInfo(path).Length, LogFile.MaxBytes - 2000, LogFile.MaxBytes + 200);
        Assert.Contains("the rest of this run is not written", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_game_running_without_a_file()
    {
        // A plain file where a folder is expected makes opening fail without relying on access
        // rights.
        var notAFolder = Path.Combine(_folder.Path, "file");
        File.WriteAllText(notAFolder, "");

        using var log = LogFile.Open(notAFolder);
        log.Write("still fine");

        Assert.Contains("cannot write", log.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_the_disk_stops_taking_is_dropped_with_one_line_and_closing_it_never_throws()
    {
        // The device and the expected message exist only on Linux, so elsewhere the test passes
        // without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // /dev/full refuses every write as a full disk does.
        var errors = new StringWriter();
        var log = LogFile.OnStream(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), errors);
        log.Write("lost");
        log.Write("lost too");
        log.Dispose();
        log.Dispose();

        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two writes and two disposals must leave a single line: the log is dropped at the first
        // failure and stays silent afterwards.
        Assert.Equal("log: stopped writing log.txt (No space left on device : '/dev/full'); the game goes on without it", Assert.Single(lines));
    }

    private string[] ReadShared(string name)
    {
        // The log still has the file open for writing, so the reader must allow that;
        // File.ReadAllLines shares for reading only.
        using var stream = new FileStream(Path.Combine(_folder.Path, name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
