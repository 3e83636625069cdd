/*
 * Covers what is left behind when the game stops with an error: the run log, the crash report and
 * the saved settings. RunLog keeps recent lines in memory and passes them to a LogFile,
 * CrashReport.Write puts such lines under the exception's details, and Program.ReportCrash joins
 * these steps with saving the settings. The tests work on real files in a temporary folder and use
 * a fixed time, so stamps and file names can be compared exactly.
 */
using HuntAndDrive.Desktop.Diagnostics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Desktop.Tests.Diagnostics;

public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// The 250 ms matter: the expected log stamps below count on from them.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2027, 1, 3, 12, 30, 15, 250, TimeSpan.Zero);
    /// <summary>
    /// The test framework makes a new instance for each test, so tests do not see one another's
    /// files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("crash-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_log_keeps_its_last_lines_stamped_and_writes_them_to_the_file()
    {
        var now = Noon;
        using (var file = LogFile.Open(_folder))
        {
            // The clock moves on 1 ms at each reading, so line n is stamped 250 + n ms after the
            // second.
            var log = new RunLog(file, () => now += TimeSpan.FromMilliseconds(1)) { Echo = new StringWriter() };
            for (var i = 1; i <= RunLog.KeptLines + 50; i++)
            {
                log.Write($"line {i}");
            }

            var recent = log.Recent();
            Assert.Equal(RunLog.KeptLines, recent.Count);
            Assert.Equal("12:30:15.301 line 51", recent[0]);
            Assert.Equal("12:30:15.500 line 250", recent[^1]);
            // The echo gets the bare text, without the time stamp.
            Assert.StartsWith("line 1" + Environment.NewLine, log.Echo.ToString(), StringComparison.Ordinal);
        }

        // Read only after the using block has closed the log file. The file holds all the lines,
        // including those dropped from memory.
        var written = File.ReadAllLines(Path.Combine(_folder, LogFile.FileName));
        Assert.Equal(RunLog.KeptLines + 50, written.Length);
        Assert.Equal("12:30:15.251 line 1", written[0]);
    }

    [Fact]
    public void A_report_holds_the_version_the_system_the_stack_and_the_last_log_lines()
    {
        var lines = Enumerable.Range(1, RunLog.KeptLines).Select(i => $"12:00:00.000 line {i}").ToList();

        var path = CrashReport.Write(_folder, Thrown(), lines, Noon);

        Assert.Equal(Path.Combine(_folder, "crash-20270103-123015.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains($"Version: {GameVersion.Number}", text, StringComparison.Ordinal);
        Assert.Contains($"System: {RunInfo.Platform}", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the renderer lost its context", text, StringComparison.Ordinal);
        Assert.Contains($"at {typeof(CrashReportTests).FullName}.{nameof(Thrown)}", text, StringComparison.Ordinal);
        Assert.Contains("---> System.IO.IOException: device gone", text, StringComparison.Ordinal);
        // The log lines must come last in the report, in order and with nothing after them.
        Assert.EndsWith($"line 1{Environment.NewLine}" + string.Concat(lines.Skip(1).Select(l => l + Environment.NewLine)), text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_crash_in_the_same_second_keeps_the_first_report_and_a_blocked_folder_falls_back_to_temp()
    {
        var first = CrashReport.Write(_folder, Thrown(), ["a"], Noon);
        var second = CrashReport.Write(_folder, Thrown(), ["b"], Noon);
        // The name is only exact to the second, so the second report takes the suffix -2 and does
        // not overwrite the first.
        Assert.Equal(Path.Combine(_folder, "crash-20270103-123015-2.txt"), second);
        Assert.EndsWith("a" + Environment.NewLine, File.ReadAllText(first!), StringComparison.Ordinal);

        // A file where the data folder should be: the report goes to the temporary folder instead.
        var blocked = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        // The temporary folder is shared, so a time forty years back keeps this name away from
        // real reports.
        var fallback = CrashReport.Write(blocked, Thrown(), ["c"], Noon.AddYears(-40));
        try
        {
            // GetTempPath ends in a separator and GetDirectoryName does not, so one is added
            // before comparing.
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(Path.GetDirectoryName(fallback!)! + Path.DirectorySeparatorChar));
        }
        finally
        {
            File.Delete(fallback!);
        }
    }

    [Fact]
    public void A_crash_saves_the_progress_before_it_writes_the_report()
    {
        using var file = LogFile.None;
        var runLog = new RunLog(file);
        // Joins the game's log to the run log, which is how the crash line gets into the report.
        var log = new Log { Sink = runLog.Write };
        var settings = SettingsStore.Open(_folder, log);
        settings.SetInt("TotalEarning", 4321);
        var error = Console.Error;
        var said = new StringWriter();
        // Console.Error belongs to the whole process, so the finally block puts the old writer
        // back even if the call throws.
        Console.SetError(said);
        int code;
        try
        {
            code = Program.ReportCrash(_folder, Thrown(), log, runLog, settings);
        }
        finally
        {
            Console.SetError(error);
        }

        Assert.Equal(CrashReport.ExitCode, code);
        Assert.Contains("\"TotalEarning\": 4321", File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName)), StringComparison.Ordinal);
        var report = Assert.Single(Directory.GetFiles(_folder, "crash-*.txt"));
        Assert.Contains($"HuntAndDrive.Desktop: the game stopped with an error; the report is in {report}{Environment.NewLine}", said.ToString(), StringComparison.Ordinal);
        Assert.Contains("crash: InvalidOperationException: the renderer lost its context", File.ReadAllText(report), StringComparison.Ordinal);
    }

    /// <summary>
    /// Really throws, because an exception gets its stack trace only when thrown, and the report
    /// test looks for this method's name in it. The inner exception supplies the "---&gt;" line.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the renderer lost its context", new IOException("device gone"));
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
