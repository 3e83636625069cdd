/*
 * Builds the course's on-screen widgets and hands them to the FreeModeGameManager and the
 * CheckpointGuide through their fields. Build makes the bars, the driving controls and the panels,
 * and calls Popups and Objective for the rest; button presses go back to the manager by method
 * name. Nearly everything built here directly starts hidden, while the objective dialog starts
 * open. HoldSign stands apart: Build does not call it, and its caller receives the sign and has to
 * show it.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Platform.UI.UiAnchor;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The course's screen: clock, points and target, the guide to the next goal, speedometer and pause button,
/// the score pop-ups, the objective panel, the intro's skip button, and the pause and loading panels.
/// </summary>
internal static class CourseHud
{
    private static readonly Rgba Bar = new(16, 22, 30, 190);
    private static readonly Rgba Gold = DrivePalette.Accent;

    public static void Build(SceneObject canvas, FreeModeGameManager m, CoursePlan plan, CheckpointGuide guide)
    {
        // The labels are children of their bar, so switching the bar on or off takes its texts
        // with it. The same holds for the score bar and the guide bar.
        m.timebar = Box(canvas, "timebar", TopLeft, new Vector2(86f, 21f), new Vector2(162f, 34f), Bar, active: false);
        Label(m.timebar, "Clock", "TIME", Left, new Vector2(24f, 0f), new Vector2(44f, 30f), 15);
        m.timeRemaning = Label(m.timebar, "timeRemaning", "", Right, new Vector2(-58f, 0f), new Vector2(112f, 32f), 24);

        m.scorebar = Box(canvas, "scorebar", TopLeft, new Vector2(262f, 21f), new Vector2(170f, 34f), Bar, active: false);
        Box(m.scorebar, "Star", Left, new Vector2(20f, 0f), new Vector2(24f, 24f), DrivePalette.Star, UiIcons.Star);
        m.scoreshow = Label(m.scorebar, "scoreshow", "0", Centre, new Vector2(-6f, 0f), new Vector2(70f, 32f), 24, alignment: TextAlignment.MiddleRight);
        m.totalpoints = Label(m.scorebar, "totalpoints", "", Centre, new Vector2(58f, 0f), new Vector2(60f, 32f), 20, alignment: TextAlignment.MiddleLeft);

        m.mapcontrol = Box(canvas, "mapcontrol", Top, new Vector2(110f, 21f), new Vector2(230f, 34f), Bar, active: false);
        guide.guideText = Label(m.mapcontrol, "guideText", "", Left, new Vector2(80f, 0f), new Vector2(150f, 32f), 17, alignment: TextAlignment.MiddleLeft);
        guide.distanceText = Label(m.mapcontrol, "distanceText", "", Right, new Vector2(-36f, 0f), new Vector2(64f, 32f), 18, alignment: TextAlignment.MiddleRight);
        // Anchored to the bar's bottom edge with a positive offset, which points down, so the turn
        // text hangs below the bar yet still hides with it.
        guide.turnText = Label(m.mapcontrol, "turnText", "", Bottom, new Vector2(0f, 24f), new Vector2(230f, 30f), 22, DrivePalette.Accent);

        // The buggy's on-screen pedals and wheel, with the pause button and speedometer, shown once the intro is skipped.
        m.controls = DriveHudBuilder.Controls(canvas);
        // The pause button, speedometer and key strip are added under this object, so they stay
        // hidden with it until it is switched on.
        m.controls.SetActive(false);
        var pause = Button(m.controls, m, nameof(FreeModeGameManager.pauseFunction), "", TopRight, new Vector2(-36f, 30f), new Vector2(48f, 48f), icon: UiIcons.Pause);
        // Sits on the canvas and not on the controls, so switching the controls off does not
        // switch this component off too.
        canvas.AddComponent<PauseOnFocusLoss>().pauseButton = pause;
        DriveHudBuilder.Speedometer(m.controls, null);
        // On a dark strip: bare text on sand or sky cannot be read.
        var keys = Box(m.controls, "KeysStrip", TopLeft, new Vector2(200f, 54f), new Vector2(380f, 22f), new Rgba(16, 24, 52, 180));
        // Each name in braces is replaced using the input map, in the order forward, left, back,
        // right. The text is made once, so keys bound again later do not show until the screen is
        // rebuilt.
        var hint = KeyCaption.Format("{Vertical+,Horizontal-,Vertical-,Horizontal+} drive, {HandBrake} hand brake, {Lift} lift, {Pause} pause", canvas.Engine.Input.Map);
        Label(keys, "Keys", hint, Centre, Vector2.Zero, new Vector2(370f, 22f), 15, DrivePalette.Text);

        Popups(canvas);
        m.countdown = DriveHudBuilder.Countdown(canvas);
        m.objectivedialoge = Objective(canvas, m, plan);
        // The skip button sits in a holder named after the manager's field; the button itself after its method.
        m.SkipBtn = Layer(canvas, "SkipBtn", active: false);
        // Being a child of the holder, the button appears only when the manager's SkipBtn object
        // is switched on.
        Button(m.SkipBtn, m, nameof(FreeModeGameManager.SkipBtnFun), "Skip intro", Bottom, new Vector2(0f, -50f), new Vector2(170f, 52f));
        m.pauseMenu = DrivePausePanel.Build(canvas, m, nameof(FreeModeGameManager.resumeFunction), nameof(FreeModeGameManager.restart), nameof(FreeModeGameManager.Menu));
        m.Loading = Dialog(canvas, "Loading", new Vector2(360f, 120f));
        // The loading dialog has no button for the back key to press.
        BackKey.Ignored(m.Loading);
        Label(Frame(m.Loading), "Caption", "Loading...", Top, new Vector2(0f, 32f), new Vector2(300f, 30f), 22);
        // Bar is called as a method here, so it means the widget kit's; the colour field of the
        // same name cannot be invoked and is passed over.
        m.loadingbar = Bar(Frame(m.Loading), "loadingbar", Bottom, new Vector2(0f, -34f), new Vector2(300f, 14f), 100f, DrivePalette.Accent);
    }

    /// <summary>The sign over the bay's hold ring while it fills.</summary>
    public static SceneObject HoldSign(SceneObject canvas)
    {
        // Hidden until the caller switches it on; the caption is its child and follows.
        var sign = Box(canvas, "holdSign", Centre, new Vector2(0f, -96f), new Vector2(220f, 46f), new Rgba(16, 22, 30, 200), active: false);
        Label(sign, "Caption", "HOLD STILL", Centre, Vector2.Zero, new Vector2(220f, 42f), 28).Colour = Palette.HoldYellow;
        return sign;
    }

    /// <summary>
    /// No reference to these three is kept or returned, so their object names are what other code
    /// has to find them by; a renamed one would no longer be found. The points in the captions are
    /// fixed text, so they must be changed by hand if the awards change.
    /// </summary>
    private static void Popups(SceneObject canvas)
    {
        var tri = Box(canvas, "tri", Centre, new Vector2(0f, -120f), new Vector2(150f, 44f), new Rgba(255, 214, 64, 220), active: false);
        Label(tri, "Caption", "STAR  +20", Centre, Vector2.Zero, new Vector2(150f, 40f), 24).Colour = new Rgba(40, 30, 10);
        var foot = Box(canvas, "foot", Centre, new Vector2(0f, -70f), new Vector2(150f, 40f), new Rgba(255, 255, 255, 220), active: false);
        Label(foot, "Caption", "BALL  +10", Centre, Vector2.Zero, new Vector2(150f, 36f), 22).Colour = new Rgba(20, 20, 24);
        // This one has no box behind it: the label itself is the object to show and hide.
        var vlc = Label(canvas, "vlc", "GOAL!", Centre, new Vector2(0f, -160f), new Vector2(200f, 40f), 30, active: false);
        vlc.Colour = Gold;
    }

    private static SceneObject Objective(SceneObject canvas, FreeModeGameManager m, CoursePlan plan)
    {
        // Open from the start, unlike the loading dialog, so the player meets the objective as
        // soon as the screen is up.
        var dialog = Dialog(canvas, "objectivedialoge", new Vector2(520f, 310f), active: true);
        // Keeps the back key from closing the dialog past GO!, whose press tells the manager to go
        // on.
        BackKey.Ignored(dialog);
        var frame = Frame(dialog);
        Label(frame, "Title", "COURSE " + plan.Number, Top, new Vector2(0f, 34f), new Vector2(460f, 40f), 30).Colour = Gold;
        Label(frame, "objectiveText", plan.Objective, Centre, new Vector2(0f, -18f), new Vector2(470f, 130f), 19);
        // The saved mode is read once, here, and decides whether the star rule is worded by points
        // or not. A mode changed later shows only when the dialog is built again.
        var byPoints = DriveModes.ByPoints(SaveKeys.Mode.Read(canvas.Scene.Engine.Settings));
        var stars = frame.AddComponent<StarRuleLine>();
        stars.kind = RunKind.Course;
        // Starts empty because its text comes from the component, which is given the label, the
        // run kind and a list with a single rule for this course.
        stars.StarRule = Label(frame, "StarRule", "", Bottom, new Vector2(0f, -90f), new Vector2(480f, 26f), 17, Gold);
        stars.rules = [StarRules.DriveText(plan.Clock, plan.TargetPoints, byPoints)];
        Button(frame, m, nameof(FreeModeGameManager.objectiveok), "GO!", Bottom, new Vector2(0f, -40f), new Vector2(170f, 52f));
        return dialog;
    }
}
