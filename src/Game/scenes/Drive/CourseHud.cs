using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using W = HuntAndDrive.Game.Scenes.Hunt.HuntWidgets;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The course's screen: clock, points and target, the guide to the next goal, speedometer and pause button,
/// the score pop-ups, the objective panel, the intro's skip button, and the pause and loading panels.
/// </summary>
internal static class CourseHud
{
    private static readonly Rgba Bar = new(16, 22, 30, 190);
    private static readonly Rgba Gold = new(255, 214, 64);

    public static void Build(SceneObject canvas, FreeModeGameManager m, CoursePlan plan, CheckpointGuide guide, Speedometer speedometer)
    {
        m.timebar = W.Box(canvas, "timebar", W.TopLeft, new Vector2(80f, 26f), new Vector2(150f, 40f), Bar, active: false);
        W.Label(m.timebar, "Clock", "TIME", W.Left, new Vector2(28f, 0f), new Vector2(50f, 30f), 16);
        m.timeRemaning = W.Label(m.timebar, "timeRemaning", "", W.Right, new Vector2(-46f, 0f), new Vector2(90f, 34f), 26);

        m.scorebar = W.Box(canvas, "scorebar", W.TopLeft, new Vector2(250f, 26f), new Vector2(170f, 40f), Bar, active: false);
        var star = W.Box(m.scorebar, "Star", W.Left, new Vector2(20f, 0f), new Vector2(26f, 26f), Gold);
        star.GetComponent<UiImage>()!.Icon = UiIcons.Star;
        m.scoreshow = W.Label(m.scorebar, "scoreshow", "0", W.Centre, new Vector2(-6f, 0f), new Vector2(70f, 34f), 26, TextAlignment.MiddleRight);
        m.totalpoints = W.Label(m.scorebar, "totalpoints", "", W.Centre, new Vector2(58f, 0f), new Vector2(60f, 34f), 20, TextAlignment.MiddleLeft);

        m.mapcontrol = W.Box(canvas, "mapcontrol", W.Top, new Vector2(110f, 26f), new Vector2(230f, 40f), Bar, active: false);
        guide.guideText = W.Label(m.mapcontrol, "guideText", "", W.Left, new Vector2(80f, 0f), new Vector2(150f, 34f), 17, TextAlignment.MiddleLeft);
        guide.distanceText = W.Label(m.mapcontrol, "distanceText", "", W.Right, new Vector2(-36f, 0f), new Vector2(64f, 34f), 18, TextAlignment.MiddleRight);

        m.controls = W.Group(canvas, "controls", active: false);
        W.Button(m.controls, m, nameof(FreeModeGameManager.pauseFunction), "", W.TopRight, new Vector2(-36f, 30f), new Vector2(48f, 48f), UiIcons.Pause);
        var dial = W.Box(m.controls, "Speedometer", W.BottomRight, new Vector2(-80f, -34f), new Vector2(140f, 48f), Bar);
        speedometer.speedText = W.Label(dial, "speedText", "0 km/h", W.Centre, Vector2.Zero, new Vector2(130f, 40f), 24);
        W.Label(m.controls, "Keys", "Arrows or WASD: steer, gas, brake", W.BottomLeft, new Vector2(150f, -22f), new Vector2(290f, 24f), 14);

        Popups(canvas);
        m.objectivedialoge = Objective(canvas, m, plan);
        m.SkipBtn = W.Button(canvas, m, nameof(FreeModeGameManager.SkipBtnFun), "Skip intro", W.Bottom, new Vector2(0f, -50f), new Vector2(170f, 52f)).SceneObject;
        m.SkipBtn.SetActive(false);
        m.pauseMenu = Pause(canvas, m);
        m.Loading = W.Dialog(canvas, "Loading", new Vector2(360f, 120f));
        W.Label(W.Frame(m.Loading), "Caption", "Loading...", W.Top, new Vector2(0f, 32f), new Vector2(300f, 30f), 22);
        m.loadingbar = W.Slider(W.Frame(m.Loading), "loadingbar", W.Bottom, new Vector2(0f, -34f), new Vector2(300f, 18f), 100f);
    }

    private static void Popups(SceneObject canvas)
    {
        var tri = W.Box(canvas, "tri", W.Centre, new Vector2(0f, -120f), new Vector2(150f, 44f), new Rgba(255, 214, 64, 220), active: false);
        W.Label(tri, "Caption", "STAR  +20", W.Centre, Vector2.Zero, new Vector2(150f, 40f), 24).Colour = new Rgba(40, 30, 10);
        var foot = W.Box(canvas, "foot", W.Centre, new Vector2(0f, -70f), new Vector2(150f, 40f), new Rgba(255, 255, 255, 220), active: false);
        W.Label(foot, "Caption", "BALL  +10", W.Centre, Vector2.Zero, new Vector2(150f, 36f), 22).Colour = new Rgba(20, 20, 24);
        var vlc = W.Label(canvas, "vlc", "GOAL!", W.Centre, new Vector2(0f, -160f), new Vector2(200f, 40f), 30, active: false);
        vlc.Colour = Gold;
    }

    private static SceneObject Objective(SceneObject canvas, FreeModeGameManager m, CoursePlan plan)
    {
        var dialog = W.Dialog(canvas, "objectivedialoge", new Vector2(520f, 280f), active: true);
        var frame = W.Frame(dialog);
        W.Label(frame, "Title", "COURSE " + plan.Number, W.Top, new Vector2(0f, 34f), new Vector2(460f, 40f), 30).Colour = Gold;
        W.Label(frame, "objectiveText", plan.Objective, W.Centre, new Vector2(0f, -6f), new Vector2(470f, 130f), 19);
        W.Button(frame, m, nameof(FreeModeGameManager.objectiveok), "GO!", W.Bottom, new Vector2(0f, -40f), new Vector2(170f, 52f));
        return dialog;
    }

    private static SceneObject Pause(SceneObject canvas, FreeModeGameManager m)
    {
        var dialog = W.Dialog(canvas, "pauseMenu", new Vector2(340f, 300f));
        var frame = W.Frame(dialog);
        W.Label(frame, "Title", "PAUSED", W.Top, new Vector2(0f, 36f), new Vector2(300f, 40f), 30);
        W.Button(frame, m, nameof(FreeModeGameManager.resumeFunction), "Resume", W.Centre, new Vector2(0f, -30f), new Vector2(220f, 48f));
        W.Button(frame, m, nameof(FreeModeGameManager.restart), "Restart", W.Centre, new Vector2(0f, 30f), new Vector2(220f, 48f));
        W.Button(frame, m, nameof(FreeModeGameManager.Menu), "Main menu", W.Centre, new Vector2(0f, 90f), new Vector2(220f, 48f));
        return dialog;
    }
}
