using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Vehicles;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// Plays a real course scene headless: opens it with a chosen buggy, dismisses the objective, skips the
/// intro, and lets the course's own driver (the one the "autodrive" command switches on) take the wheel.
/// </summary>
internal sealed class CourseBot
{
    public CourseBot(int course, int vehicle = 1)
    {
        Plan = CourseTable.Course(course);
        Host = new HeadlessHost(GameScenes.Register);
        Host.Engine.RethrowComponentErrors = true;
        Host.Settings.SetInt("Vehicle", vehicle);
        Host.LoadScene(SceneNames.Course(Plan.Number));
        Host.Step();
    }

    public CoursePlan Plan { get; }
    public HeadlessHost Host { get; }
    public FreeModeGameManager Manager => FreeModeGameManager.instance!;
    public Vehicle Vehicle => Manager.Loader.GetComponent<Vehicle>()!;
    public bool Ended => Host.Engine.ActiveSceneName == SceneNames.DriveResult;
    public string Outcome => Host.Settings.GetString("GameOver");

    /// <summary>
    /// Dismisses the objective panel, skips the intro and waits out the countdown: the clock runs and the buggy
    /// is the player's.
    /// </summary>
    public CourseBot Start()
    {
        Host.Tap(nameof(FreeModeGameManager.objectiveok));
        Host.Step(30);
        Host.Tap(nameof(FreeModeGameManager.SkipBtnFun));
        if (!Host.StepUntil(() => Manager.Phase == DrivePhase.Driving, 10f))
        {
            throw new InvalidOperationException($"the countdown never reached GO (phase {Manager.Phase})");
        }

        return this;
    }

    public CourseBot AutoDrive(AutoDriveMode mode = AutoDriveMode.Full)
    {
        Host.Engine.FindFirst<IAutoDriveHandler>()!.SetAutoDrive(mode);
        return this;
    }

    /// <summary>Steps until the result scene has replaced the course; false if it never does in time.</summary>
    public bool RunToEnd(float seconds) => Host.StepUntil(() => Ended, seconds);

    /// <summary>Stands the buggy still, facing a point on the map.</summary>
    public void Face(Vector3 point)
    {
        var car = Manager.Loader.Transform;
        var to = point - car.Position;
        car.Rotation = CourseLayout.Facing(Vector2.Normalize(new Vector2(to.X, to.Z)));
    }
}
