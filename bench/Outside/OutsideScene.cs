using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Core;

namespace HuntAndDrive.Bench.Outside;

/// <summary>
/// A scene of the outside benchmark: the saved values it starts on, the scene the program opens in, the script
/// that plays it (as a player would: a hunt's stand, scope, pans and a shot; a course or the arena driven to the
/// end by its own driver) and how long that may take.
/// </summary>
internal sealed record OutsideScene(string Name, string Scene, IReadOnlyDictionary<string, int> Saved, string[] Script, int TimeoutSeconds)
{
    /// <summary>After its first frame, a hunt from the stand: a look round, the scope up, a pan through it, a shot.</summary>
    public static string[] HuntPlay { get; } =
    [
        "frames 2",
        "tap SkipButton",
        "wait 3",
        "axis \"Mouse X\" 0.5 120",
        "tap Zoom",
        "wait 2",
        "axis \"Mouse X\" -0.4 180",
        "tap Shoot",
        "wait 2",
        "axis \"Mouse X\" 0.3 120",
    ];

    /// <summary>A course from its objective panel, the fly-over skipped, its own driver at the wheel.</summary>
    public static string[] CourseDrive { get; } = ["frames 2", "tap objectiveok", "tap SkipBtnFun", "autodrive true"];

    public static string[] ArenaDrive { get; } = ["frames 2", "wait 0.5", "tap skipintrobtn", "autodrive true"];

    // Last, as it is built from the scripts above.
    public static IReadOnlyList<OutsideScene> All { get; } =
    [
        Hunt(1),
        Hunt(25),
        Hunt(45),
        Course(1),
        Course(5),
        Course(10),
        new("arena", SceneNames.Arena, Start(level: 2), [.. ArenaDrive, $"until-scene \"{SceneNames.DriveResult}\" 600"], 300),
    ];

    /// <summary>The frames of a scene left out at its start (the load, the clean-up after it, the panels).</summary>
    public const double SettleMilliseconds = 1000;

    private static OutsideScene Hunt(int level) =>
        new($"hunt_level{level}", SceneNames.HuntLevel, Start(level), HuntPlay, 120);

    private static OutsideScene Course(int course) =>
        new($"course{course}", SceneNames.Course(course), Start(course), [.. CourseDrive, $"until-scene \"{SceneNames.DriveResult}\" 900"], 400);

    public static Dictionary<string, int> Start(int level) =>
        new(StringComparer.Ordinal) { [SaveKeys.Level.Name] = level, [SaveKeys.Weapon.Name] = 1, [SaveKeys.Vehicle.Name] = 1, [SaveKeys.Mode.Name] = 1 };
}
