/*
 * Checks how ScriptRunner carries out a text script against a HeadlessHost: the outcome it
 * returns, the messages it writes and the state it leaves in the host. The nested Run class does
 * its work in its constructor: it builds a host, lets the test prepare it, runs the script under
 * the name test.txt and keeps the results for the test to read. The tests about script files call
 * RunFile or ScriptFile.TryRead on real paths instead, and one test calls ScriptParser directly.
 * Failed means that an expectation or a timed wait did not hold, while Error means that the script
 * could not be read or a command could not be carried out. Driver and Rig are small components
 * that record the calls the runner makes on them.
 */
using System.Numerics;
using System.Text.Json;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Platform.Tests.Hosting;

public class ScriptRunnerTests
{
    /// <summary>
    /// One finished script run. The script has ended by the time the constructor returns, so the
    /// properties show the final state.
    /// </summary>
    private sealed class Run
    {
        public Run(string script, Action<HeadlessHost>? prepare = null)
        {
            // The 0.1 s frame keeps timed waits short in frames: a wait of 1 second is 10 steps.
            Host = new HeadlessHost(HostScenes.Register, frameTime: 0.1f);
            // Preparation has to come before the script, because a script's first line may load a
            // scene that the test registers here.
            prepare?.Invoke(Host);
            // Output and Messages can be passed here because property initializers run before the
            // constructor body.
            Outcome = new ScriptRunner(Host, Output, Messages).Run(script, "test.txt");
        }

        public HeadlessHost Host { get; }
        /// <summary>
        /// Takes what a script produces as data, such as the settings dump, apart from the runner's
        /// own reports in Messages.
        /// </summary>
        public StringWriter Output { get; } = new();
        public StringWriter Messages { get; } = new();
        public ScriptOutcome Outcome { get; }
        public string Said => Messages.ToString();
    }

    /// <summary>
    /// Count starts at 5 and one tap makes it 6, which is read both from the settings and from the
    /// text on screen. The tap-if line names a button that does not exist and must pass without
    /// effect, and 2.50001 must match 2.5, so float comparison has a tolerance. The comment line is
    /// not counted, which leaves 14 commands.
    /// </summary>
    [Fact]
    public void A_script_whose_expectations_all_hold_passes()
    {
        var run = new Run("""
            # the menu counts its presses
            set-int Count 5
            scene Menu
            tap "Add One"
            tap-if "No Such Button"
            expect-int Count 6
            expect-text Count 6
            expect-active SettingsPanel false
            tap Settings
            expect-active SettingsPanel true
            tap Back
            expect-string Back settings
            set-float Speed 2.5
            expect-float Speed 2.50001
            expect-log "Scene 'Menu' loaded"
            """);

        Assert.Equal(ScriptOutcome.Passed, run.Outcome);
        Assert.Contains("test.txt: passed (14 commands)", run.Said, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("expect-int Count 3", "test.txt:3: failed: expect-int Count 3: expected 3, found 1")]
    [InlineData("expect-int Missing 3", "test.txt:3: failed: expect-int Missing 3: expected 3, found no value under 'Missing'")]
    [InlineData("expect-text Count \"2\"", "test.txt:3: failed: expect-text Count \"2\": expected \"2\", found \"1\"")]
    [InlineData("expect-active MainPanel false", "test.txt:3: failed: expect-active MainPanel false: expected false, found true")]
    [InlineData("expect-scene Level", "test.txt:3: failed: expect-scene Level: expected scene 'Level', found scene 'Menu'")]
    [InlineData("expect-string Back x", "test.txt:3: failed: expect-string Back x: expected \"x\", found no value under 'Back'")]
    [InlineData("until-active SettingsPanel true 0.5", "test.txt:3: failed: until-active SettingsPanel true 0.5: waited 0.5 s for 'SettingsPanel' active true, found false")]
    [InlineData("until-scene Level 0.3", "test.txt:3: failed: until-scene Level 0.3: waited 0.3 s for scene 'Level', found scene 'Menu'")]
    public void A_failed_expectation_stops_the_script_with_its_line_the_command_and_what_was_found(string line, string report)
    {
        var run = new Run($"scene Menu\ntap \"Add One\"\n{line}\nset-int After 1\n");

        Assert.Equal(ScriptOutcome.Failed, run.Outcome);
        Assert.Contains(report, run.Said, StringComparison.Ordinal);
        // The line after the failing one would have set this key, so its absence shows that the
        // script stopped there.
        Assert.False(run.Host.Settings.HasKey("After"));
    }

    /// <summary>
    /// These rows are wrong in their form: an unknown command, a wrong number of arguments, a word
    /// of the wrong type or an open quote. No scene is needed to find that out.
    /// </summary>
    [Theory]
    [InlineData("tapp Play", "test.txt:2: error: unknown command 'tapp'")]
    [InlineData("tap", "test.txt:2: error: 'tap' takes 1 argument(s), not 0: tap NAME")]
    [InlineData("wait soon", "test.txt:2: error: 'soon' is not a number (wait SECONDS)")]
    [InlineData("frames 1.5", "test.txt:2: error: '1.5' is not a whole number (frames N)")]
    [InlineData("expect-active MainPanel yes", "test.txt:2: error: 'yes' is neither true nor false")]
    [InlineData("tap \"Add One", "test.txt:2: error: a quoted word has no closing quote")]
    public void A_script_that_cannot_be_read_as_commands_runs_nothing_and_names_the_line(string line, string report)
    {
        var run = new Run($"set-int Before 1\n{line}\n");

        Assert.Equal(ScriptOutcome.Error, run.Outcome);
        Assert.Contains(report, run.Said, StringComparison.Ordinal);
        Assert.False(run.Host.Settings.HasKey("Before"));
    }

    /// <summary>
    /// These rows are well formed but cannot be carried out. They give Error and not Failed,
    /// because a missing name means the command could not do its work, whereas Failed is kept for a
    /// condition that was tested and did not hold.
    /// </summary>
    [Theory]
    [InlineData("scene Nowhere", "test.txt:2: error: scene Nowhere: there is no scene named 'Nowhere' (known: Level, Menu)")]
    [InlineData("tap Nothing", "test.txt:2: error: tap Nothing: there is no button or toggle named 'Nothing' in scene 'Menu'")]
    [InlineData("expect-text Nothing x", "test.txt:2: error: expect-text Nothing x: there is no object named 'Nothing' in scene 'Menu'")]
    [InlineData("expect-active Nothing true", "test.txt:2: error: expect-active Nothing true: there is no object named 'Nothing' in scene 'Menu'")]
    [InlineData("drag Nothing 1 1", "test.txt:2: error: drag Nothing 1 1: there is no object named 'Nothing' in scene 'Menu'")]
    [InlineData("key Hyperspace", "test.txt:2: error: key Hyperspace: There is no key named 'Hyperspace'.")]
    [InlineData("wait -1", "test.txt:2: error: wait -1: -1 is negative")]
    [InlineData("axis NoSuchAxis 1 10", "test.txt:2: error: axis NoSuchAxis 1 10: There is no axis named 'NoSuchAxis'.")]
    public void A_missing_scene_object_or_key_is_an_error_on_its_line(string line, string report)
    {
        var run = new Run($"scene Menu\n{line}\n");

        Assert.Equal(ScriptOutcome.Error, run.Outcome);
        Assert.Contains(report, run.Said, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_file_is_an_error_that_names_it()
    {
        var host = new HeadlessHost(HostScenes.Register);
        var messages = new StringWriter();
        // A new GUID in the name makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-script-{Guid.NewGuid():N}.txt");

        var outcome = new ScriptRunner(host, new StringWriter(), messages).RunFile(path);

        Assert.Equal(ScriptOutcome.Error, outcome);
        Assert.StartsWith($"{path}: cannot read the script:", messages.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers paths that exist but must not be read as a script. The two devices never come to an
    /// end and a pipe without a writer blocks its reader, so the refusal has to come before any
    /// attempt to read them whole.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "it is not a regular file")]
    [InlineData("/dev/urandom", "it is not a regular file")]
    [InlineData("a pipe", "it is not a regular file")]
    [InlineData("a folder", "it is a folder")]
    [InlineData("a file over the limit", "it is over the 1024 KB limit")]
    public async Task A_path_that_is_no_script_file_is_refused_at_once_with_the_reason(string kind, string reason)
    {
        // Device paths and mkfifo are taken from Linux, so elsewhere the test returns early and
        // counts as passed without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new Settings.TempFolder();
        // A kind that starts with a slash is itself the path to try. The others are descriptions,
        // and the switch below creates the matching entry in the temporary folder.
        var path = kind.StartsWith('/') ? kind : Path.Combine(folder.Path, "script");
        switch (kind)
        {
            case "a pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    await mkfifo.WaitForExitAsync();
                }

                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a file over the limit":
                // The line "frames 1" with its line feed is 9 bytes. Rounding the division down
                // and adding one line always passes the limit, by 1 to 9 bytes, so the file is
                // only just too large.
                await File.WriteAllTextAsync(path, string.Concat(Enumerable.Repeat("frames 1\n", (int)(ScriptFile.MaxBytes / 9) + 1)));
                break;
        }

        var messages = new StringWriter();
        // Runs on a pool thread so that the time limit can work: if the runner blocked on the
        // path, the wait would throw after 20 seconds and the test would fail instead of hanging.
        var outcome = await Task.Run(() => new ScriptRunner(new HeadlessHost(HostScenes.Register), new StringWriter(), messages).RunFile(path))
            .WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(ScriptOutcome.Error, outcome);
        Assert.StartsWith($"{path}: cannot read the script: {reason}", messages.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The counterpart of the row for a file over the limit: exactly MaxBytes must still be
    /// accepted, with nothing cut off.
    /// </summary>
    [Fact]
    public void A_script_at_the_size_limit_is_read_whole()
    {
        var path = Path.Combine(Path.GetTempPath(), $"script-{Guid.NewGuid():N}.txt");
        var line = "frames 0\n";
        var text = string.Concat(Enumerable.Repeat(line, (int)(ScriptFile.MaxBytes / line.Length)));
        // Whole lines of 9 characters need not fill the limit exactly, so hash signs make up the
        // remaining 0 to 8. They form a comment, and as the text is plain ASCII, its length in
        // characters equals its size in bytes.
        File.WriteAllText(path, text + new string('#', (int)ScriptFile.MaxBytes - text.Length));
        try
        {
            var script = ScriptFile.TryRead(path, out var problem);

            Assert.Equal("", problem);
            Assert.Equal(ScriptFile.MaxBytes, script!.Text.Length);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Nothing has pressed the button, so expecting a Count of 1 fails, and the report must carry
    /// the real path in place of a name given by the caller. The CRLF line ends must not shift the
    /// line number.
    /// </summary>
    [Fact]
    public void A_script_file_runs_and_reports_under_its_path()
    {
        var path = Path.Combine(Path.GetTempPath(), $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, "scene Menu\r\nexpect-int Count 1\r\n");
        try
        {
            var messages = new StringWriter();
            var outcome = new ScriptRunner(new HeadlessHost(HostScenes.Register), new StringWriter(), messages).RunFile(path);

            Assert.Equal(ScriptOutcome.Failed, outcome);
            Assert.Contains($"{path}:2: failed: expect-int Count 1", messages.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// With the time scale at 0 game time stands still, so a wait that counted game time would
    /// never end.
    /// </summary>
    [Fact]
    public void Waits_count_real_time_and_untils_stop_as_soon_as_their_condition_holds()
    {
        var run = new Run("""
            scene Menu
            wait 1
            tap Play
            until-scene Level 2
            until-active LevelRoot true 0
            """,
            host => host.Engine.Clock.TimeScale = 0f);

        Assert.Equal(ScriptOutcome.Passed, run.Outcome);
        // The wait of 1 second takes 10 frames of 0.1 s, which leaves one frame for the rest. So
        // until-scene ends long before its 2 seconds are up, and until-active with a limit of 0
        // tests its condition without needing a frame.
        Assert.Equal(11, run.Host.Engine.Clock.FrameCount);
    }

    [Fact]
    public void Dump_settings_writes_the_store_as_one_json_object_on_the_output()
    {
        var run = new Run("""
            set-int Level 3
            set-string Weapon "Hunter 2"
            dump-settings
            """);

        // Parsing the whole output as one document would throw on any extra text, so this also
        // shows that the runner's notes do not get mixed into it.
        using var json = JsonDocument.Parse(run.Output.ToString());
        Assert.Equal(3, json.RootElement.GetProperty("Level").GetInt32());
        Assert.Equal("Hunter 2", json.RootElement.GetProperty("Weapon").GetString());
    }

    /// <summary>
    /// The near deer is 10 units from the origin along X and the far one 50 units along negative Z.
    /// A forward vector with X equal to 1 therefore shows which one was picked. Having no target
    /// for "Bird" is only a note, and the script still passes.
    /// </summary>
    [Fact]
    public void Aim_points_the_main_camera_at_the_nearest_tagged_object_or_says_there_is_none()
    {
        SceneObject? camera = null;
        var run = new Run(
            """
            scene Range
            aim Deer
            aim Bird
            """,
            host => host.Engine.Scenes.Register("Range", scene =>
            {
                camera = scene.CreateObject("Camera");
                camera.Tag = "MainCamera";
                Tagged(scene, "Far deer", "Deer", new Vector3(0f, 0f, -50f));
                Tagged(scene, "Near deer", "Deer", new Vector3(10f, 0f, 0f));
            }));

        Assert.Equal(ScriptOutcome.Passed, run.Outcome);
        Assert.Equal(1f, camera!.Transform.Forward.X, 4);
        Assert.Contains("test.txt:2: note: pointed 'Camera' at 'Near deer'", run.Said, StringComparison.Ordinal);
        Assert.Contains("test.txt:3: note: no active object tagged 'Bird' to aim at", run.Said, StringComparison.Ordinal);
    }

    /// <summary>
    /// This scene has no object tagged as main camera, so the aim can only succeed through the
    /// handler on the rig, which is given the target object itself.
    /// </summary>
    [Fact]
    public void Aim_goes_through_the_scenes_aim_handler_when_there_is_one()
    {
        Rig? rig = null;
        var run = new Run("scene Range\naim Deer\n", host => host.Engine.Scenes.Register("Range", scene =>
        {
            rig = scene.CreateObject("Rig").AddComponent<Rig>();
            Tagged(scene, "Deer", "Deer", new Vector3(0f, 0f, -20f));
        }));

        Assert.Equal(ScriptOutcome.Passed, run.Outcome);
        Assert.Equal("Deer", rig!.AimedAt?.Name);
    }

    /// <summary>
    /// Runs three scripts: one with a driver, where true, human and false must arrive as Full,
    /// Human and Off in that order; one in an empty scene; and one with an unknown word. In the
    /// last two the script must not pass.
    /// </summary>
    [Fact]
    public void Autodrive_switches_the_scenes_driver_and_stops_the_script_where_nothing_can_drive()
    {
        Driver? driver = null;
        var run = new Run("scene Track\nautodrive true\nset-int On 1\nautodrive human\nautodrive false\n", host => host.Engine.Scenes.Register("Track", scene =>
            driver = scene.CreateObject("Driver").AddComponent<Driver>()));

        Assert.Equal(ScriptOutcome.Passed, run.Outcome);
        Assert.Equal([AutoDriveMode.Full, AutoDriveMode.Human, AutoDriveMode.Off], driver!.Calls);
        Assert.Contains("test.txt:2: note: Driver drives", run.Said, StringComparison.Ordinal);

        var none = new Run("scene Empty\nautodrive true\nset-int After 1\n", host => host.Engine.Scenes.Register("Empty", _ => { }));
        Assert.NotEqual(ScriptOutcome.Passed, none.Outcome);
        Assert.Contains("nothing in scene 'Empty' can drive by itself", none.Said, StringComparison.Ordinal);
        Assert.False(none.Host.Settings.HasKey("After"));

        var wrong = new Run("scene Track\nautodrive slowly\nset-int After 1\n", host => host.Engine.Scenes.Register("Track", scene =>
            scene.CreateObject("Driver").AddComponent<Driver>()));
        Assert.NotEqual(ScriptOutcome.Passed, wrong.Outcome);
        Assert.Contains("'slowly' is not true, false or human", wrong.Said, StringComparison.Ordinal);
    }

    /// <summary>
    /// A missing window is not the script's mistake, so it gives a note, writes no file and lets
    /// the next command run.
    /// </summary>
    [Fact]
    public void A_screenshot_without_a_window_is_noted_and_the_script_goes_on()
    {
        var run = new Run("screenshot shot.png\nset-int After 1\n");

        Assert.Equal(ScriptOutcome.Passed, run.Outcome);
        Assert.Contains("test.txt:1: note: no screenshot taken: there is no window in headless mode", run.Said, StringComparison.Ordinal);
        Assert.False(File.Exists("shot.png"));
    }

    /// <summary>
    /// Only two entries come back, since the blank line and the comment line yield none. Arguments
    /// leave out the command word, and Number counts from 1.
    /// </summary>
    [Fact]
    public void Quotes_keep_blanks_and_escapes_and_a_hash_starts_a_comment_only_between_words()
    {
        var lines = ScriptParser.Parse("""
            set-string "Player Name" "say \"hi\" \\ bye"   # a comment
            set-string Code abc#1

               # only a comment
            """);

        Assert.Equal(2, lines.Count);
        Assert.Equal(["Player Name", "say \"hi\" \\ bye"], lines[0].Arguments);
        Assert.Equal(["Code", "abc#1"], lines[1].Arguments);
        Assert.Equal(2, lines[1].Number);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Every_kind_of_line_end_splits_lines_and_numbers_them_alike(string end)
    {
        var run = new Run(string.Join(end, "set-int A 1", "", "set-int B 2", "expect-int A 2"));

        Assert.Equal(ScriptOutcome.Failed, run.Outcome);
        Assert.Contains("test.txt:4: failed: expect-int A 2", run.Said, StringComparison.Ordinal);
        Assert.Equal(2, run.Host.Settings.GetInt("B"));
    }

    /// <summary>
    /// Ten million characters arrive once as a button name and once as a command, and the report
    /// must stay under 2,000 characters either way.
    /// </summary>
    [Theory]
    [InlineData("tap ")]
    [InlineData("")]
    public void A_runaway_line_is_quoted_by_its_start_in_the_error(string prefix)
    {
        var huge = prefix + new string('x', 10_000_000);

        var run = new Run("scene Menu\n" + huge + "\n");

        Assert.Equal(ScriptOutcome.Error, run.Outcome);
        Assert.InRange(run.Said.Length, 20, 2_000);
        // Matches only the first digits of the length, so it holds for 10000000 as well as for
        // 10000004, where "tap " is counted too.
        Assert.Contains("(10000", run.Said, StringComparison.Ordinal);
    }

    private static void Tagged(Scene scene, string name, string tag, Vector3 position)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
    }

    /// <summary>
    /// Keeps each mode it is given in order, so a test can check the whole sequence and not just
    /// the last state.
    /// </summary>
    private sealed class Driver : Component, IAutoDriveHandler
    {
        public List<AutoDriveMode> Calls { get; } = [];

        /// <summary>
        /// The last call decides. The count is tested first because indexing from the end of an
        /// empty list throws.
        /// </summary>
        public bool AutoDriving => Calls.Count > 0 && Calls[^1] != AutoDriveMode.Off;

        public void SetAutoDrive(AutoDriveMode mode) => Calls.Add(mode);
    }

    /// <summary>
    /// Remembers the target without turning, which lets a test tell a call to the handler from the
    /// runner turning a camera itself.
    /// </summary>
    private sealed class Rig : Component, IAimHandler
    {
        public SceneObject? AimedAt { get; private set; }

        public Vector3 ViewPosition => Transform.Position;

        public void AimAt(SceneObject target) => AimedAt = target;
    }
}
