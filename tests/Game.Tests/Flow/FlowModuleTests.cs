/*
 * Guards the layout of the source as well as the behaviour of the flow code. Two tests read C#
 * files as text, found through RepoRoot: one looks for scene names and outcome codes written as
 * literals, the other for references that run against the folder order. Both gather the places
 * they find before asserting, so one failure lists them together. The remaining tests run the code
 * itself, checking which scene names count as courses and how the loading bar fills, with Steps
 * standing in for a scene built in two stages.
 */
using System.Text.RegularExpressions;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Flow;

/// <summary>Scene names and outcome codes are spelt in the flow module only: a second spelling elsewhere can drift.</summary>
public sealed partial class FlowModuleTests
{
    // Words that are also something else: a save key, a panel's caption or object name, a clip's or a model's name.
    private static readonly (string File, string Literal)[] OtherMeanings =
    [
        ("SaveKeys.cs", "Level"),
        ("HuntResultLayout.cs", "LevelFailed"),
        ("DriveTestScene.cs", "DriveTest"),
        ("RifleControlsLayout.cs", "Game Over"),
        ("GameScenes.cs", "Sandbox"),
        ("SoundNames.cs", "LevelComplete"),
        ("SoundNames.cs", "LevelFailed"),
    ];

    [Fact]
    public void Scene_names_outcome_codes_and_the_course_prefix_are_written_only_in_the_flow_module()
    {
        // Outcomes of zero length are dropped, since they would match every empty literal in the
        // source.
        string[] names =
        [
            SceneNames.Splash, SceneNames.HuntMenu, SceneNames.HuntLevel, SceneNames.DriveMenu, SceneNames.DriveResult,
            SceneNames.Arena, SceneNames.DriveTest, SceneNames.Showcase, SceneNames.UiCheck, SceneNames.Sandbox,
            SceneNames.CoursePrefix, .. Outcomes.All.Where(o => o.Length > 0),
        ];
        var root = RepoRoot();
        // The closing separator keeps the match to the folder itself: a neighbour such as
        // core/FlowTools would still be scanned.
        var flow = Path.Combine("core", "Flow") + Path.DirectorySeparatorChar;
        var found = new List<string>();
        // The benchmarks drive the same scenes, so they go through the flow module too.
        var files = new[] { Path.Combine(root, "src", "Game"), Path.Combine(root, "bench") }
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories));
        foreach (var file in files)
        {
            var sep = Path.DirectorySeparatorChar;
            if (file.Contains($"{sep}obj{sep}", StringComparison.Ordinal) || file.Contains($"{sep}bin{sep}", StringComparison.Ordinal) || file.Contains(flow, StringComparison.Ordinal))
            {
                continue;
            }

            var lineNumber = 0;
            foreach (var line in File.ReadLines(file))
            {
                lineNumber++;
                var code = line.TrimStart();
                if (code.StartsWith("//", StringComparison.Ordinal))
                {
                    continue;
                }

                foreach (Match literal in StringLiteral().Matches(code))
                {
                    var text = literal.Groups[1].Value;
                    // An exemption covers one word in one file: "Level" passes in SaveKeys.cs but
                    // is reported from another scanned file. Whole texts are compared, so "Level1"
                    // is not taken for "Level".
                    if (names.Contains(text) && !OtherMeanings.Contains((Path.GetFileName(file), text)))
                    {
                        found.Add($"{Path.GetRelativePath(root, file)}:{lineNumber}: {code}");
                    }
                }
            }
        }

        Assert.True(found.Count == 0, "use SceneNames or Outcomes:\n" + string.Join("\n", found));
    }

    // Core serves both games; each game's levels stand on core alone; the menus lead into both.
    [Theory]
    [InlineData("core", "Hunt|Drive|Menus|Scenes")]
    [InlineData("hunt", "Drive|Menus|Scenes")]
    [InlineData("drive", "Hunt|Menus|Scenes")]
    [InlineData("menus", "Scenes")]
    public void The_game_s_folders_depend_one_way(string folder, string forbidden)
    {
        var root = RepoRoot();
        // Matches a forbidden folder name after a using, after a Game qualifier or standing bare,
        // when a capitalised member or a semicolon follows. The lookbehind rejects a name that is
        // the tail of a longer one: for hunt, "Drive.Car" matches and "TestDrive.Car" does not.
        var reference = new Regex($@"(?:using\s+HuntAndDrive\.Game\.|HuntAndDrive\.Game\.|(?<![\w.])|Game\.)(?:{forbidden})(?:\.[A-Z]\w*|;)");
        // Select counts lines from 0, hence the + 1 in the report. A line that mentions Hunt.Rifle
        // is let through even where Hunt is forbidden.
        var found = Directory.EnumerateFiles(Path.Combine(root, "src", "Game", folder), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(l => !l.line.TrimStart().StartsWith("//", StringComparison.Ordinal) && reference.IsMatch(l.line) && !l.line.Contains("Hunt.Rifle", StringComparison.Ordinal))
            .Select(l => $"{Path.GetRelativePath(root, l.f)}:{l.i + 1}: {l.line.Trim()}")
            .ToList();

        Assert.True(found.Count == 0, $"{folder} reaches {forbidden}:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// The answer 0 means "not a course". A plain int.TryParse would read "+3" and " 3" as 3, so
    /// those two rows demand a stricter reading of the number.
    /// </summary>
    [Theory]
    [InlineData("Level1", 1)]
    [InlineData("Level10", 10)]
    [InlineData("Level0", 0)]
    [InlineData("Level+3", 0)]
    [InlineData("Level 3", 0)]
    [InlineData("Levels", 0)]
    [InlineData("Game Over", 0)]
    public void A_scene_is_a_course_only_by_its_prefix_and_a_number_the_course_table_has(string scene, int course)
    {
        Assert.Equal(course, SceneNames.CourseOf(scene));
        Assert.Equal(0, SceneNames.CourseOf(SceneNames.Course(ContentCounts.Courses + 1)));
        Assert.Equal(ContentCounts.Courses, SceneNames.CourseOf(SceneNames.Course(ContentCounts.Courses)));
    }

    [Theory]
    [InlineData(true, 112f, "100 %")]
    [InlineData(false, 100f, "")]
    public void A_scene_loads_behind_the_bar_in_either_style_and_a_missing_one_takes_the_panel_down(bool hunting, float full, string lastText)
    {
        var host = new Tests.Menus.MenuHost();
        host.Engine.Scenes.RegisterSteps("Next", Steps);
        var canvas = host.Engine.ActiveScene.CreateObject("Canvas");
        var panel = canvas.CreateChild("Loading");
        var bar = panel.CreateChild("Bar").AddComponent<Platform.UI.UiSlider>();
        // Wide enough for both styles, whose full marks are 112 and 100, so the slider's own limit
        // does not cut the values.
        bar.Maximum = 200f;
        var percent = panel.CreateChild("Percent").AddComponent<Platform.UI.UiText>();
        var bars = new List<float>();

        var load = hunting
            ? SceneLoading.Hunting(host.Engine, "Next", bar, percent, panel)
            : SceneLoading.Driving(host.Engine, "Next", bar, panel);
        // Each pass resumes the loading routine, notes the bar and runs a frame. The cap of 20
        // ends the loop when a load never finishes, and the scene check below then fails.
        while (load.MoveNext() && bars.Count < 20)
        {
            bars.Add(bar.Value);
            host.Frames(1);
        }

        Assert.Equal("Next", host.Engine.ActiveSceneName);
        // The scene reports 0.5 when half built, and 0.5 * 0.9 = 0.45 of the full mark has to
        // appear: 50.4 in the hunting style, 45 in the driving one.
        Assert.Contains(full * 0.45f, bars);
        Assert.Equal(lastText, hunting ? percent.Text : "");

        var missing = host.Engine.ActiveScene.CreateObject("Panel");
        var none = SceneLoading.Driving(host.Engine, "No such scene", bar, missing);
        // With no such scene the routine ends on its first MoveNext, and the panel must already be
        // down, or it would stay over the screen.
        Assert.False(none.MoveNext());
        Assert.False(missing.ActiveSelf);
    }

    // Half built, then built: the engine holds progress at 0.9 until it activates.
    private static IEnumerable<float> Steps(Platform.Core.Scene scene)
    {
        yield return 0.5f;
        scene.CreateObject("Built");
        yield return 1f;
    }

    /// <summary>
    /// Climbs from the test's output folder to the first folder that holds the solution file. Above
    /// the drive's root Parent is null, so a run outside the repository ends the loop and fails on
    /// the assertion.
    /// </summary>
    internal static string RepoRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "HuntAndDrive.slnx")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        return root.FullName;
    }

    /// <summary>
    /// A backslash takes the next character with it, so an escaped quote does not end the literal.
    /// Group 1 is the text between the quotes.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();
}
