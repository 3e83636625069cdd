/*
 * Builds the driving result screen: a showroom backdrop with the chosen buggy, then a canvas whose
 * panels, texts and buttons are handed to one FinalGameOver component. That component links the
 * steps: Outcome supplies its title panels, Results its texts and its record, and Record then
 * fills that record with the stars of the completion panel, so it must run after both. The saved
 * settings and the name of the scene active during the build decide whether the screen speaks of
 * an arena drive or a course.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Core.Records;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// "Game Over": the driving result screen over the test-track lot with the buggy that was driven: the outcome's
/// title, time left, earnings and money, restart, menu and next, the rate dialog and the loading panel.
/// </summary>
public static class GameOverScene
{
    public const string Name = SceneNames.DriveResult;

    /// <summary>
    /// The three action buttons stand 190 apart, so a width of 170 leaves 20 between them.
    /// </summary>
    private static readonly Vector2 ActionButton = new(170f, 56f);

    public static void Build(Scene scene)
    {
        DriveShowroom.Backdrop(scene);
        Buggy(scene);

        var screen = scene.CreateObject("FinalGameOver").AddComponent<FinalGameOver>();
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var settings = scene.Engine.Settings;

        // The result of an arena drive names that drive, not the course sharing its number.
        var arena = scene.Engine.ActiveSceneName == SceneNames.Arena;
        // The arena test looks at the scene active while this one is being built, so it works only
        // as long as the build runs before the result scene takes over that name. This panel alone
        // has stars, and Record relies on finding them.
        screen.levelComplete = Outcome(canvas, "levelComplete", arena ? "DRIVE COMPLETE" : "COURSE COMPLETE", DrivePalette.Go, stars: true, SoundNames.LevelComplete);
        screen.crash = Outcome(canvas, "crash", "CRASHED!", DrivePalette.Danger, stars: false, SoundNames.LevelFailed);
        screen.timeUp = Outcome(canvas, "timeUp", "TIME UP!", DrivePalette.Accent, stars: false, SoundNames.LevelFailed);
        // The saved outcome is read for arena drives only. The three panels above stay hidden for
        // the screen to choose from; this one is switched on right here and is not handed to the
        // screen.
        if (arena && SaveKeys.GameOver.Read(settings) == Outcomes.LevelSkipped)
        {
            // A skip has no outcome panel of its own; without a title the screen would not say what happened.
            Outcome(canvas, "skipped", "DRIVE SKIPPED", DrivePalette.Accent, stars: false, jingle: null).SetActive(true);
        }

        // Sets screen.record, which the next call needs.
        Results(canvas, screen, arena ? "ARENA" : "COURSE", arena ? ArenaDriveName(settings) : CourseName(settings));
        Record(canvas, screen);
        Actions(canvas, screen);
        screen.dialog = RateDialog(canvas, screen);
        Loading(canvas, screen);
    }

    /// <summary>The buggy chosen in the shop, on its pad, with the camera on it.</summary>
    private static void Buggy(Scene scene)
    {
        var number = Chosen.Buggy(scene.Engine.Settings);
        // Buggy and camera are both placed from this point, so moving it keeps the picture the
        // same.
        var spot = new Vector3(DriveShowroom.PadSpacing * 2f, 0f, 0f);
        DriveShowroom.BuggyOnPad(scene.CreateObject("ResultPad"), number, spot);
        var camera = scene.CreateObject("ResultCamera");
        camera.Tag = "MainCamera";
        // Position and target are both more than 3 to the left of the buggy, so the camera looks
        // almost straight along -Z and the buggy appears right of the middle, clear of the results
        // box on the left.
        camera.Transform.LocalPosition = spot + new Vector3(-3.2f, 2.3f, 7.4f);
        camera.Transform.LookAt(spot + new Vector3(-3.4f, 0.9f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 50f;
    }

    /// <summary>An outcome's title band; its jingle plays when the screen shows the panel.</summary>
    private static SceneObject Outcome(SceneObject canvas, string name, string title, Rgba colour, bool stars, string? jingle)
    {
        // Has to be inactive before the sound is added, or PlayOnEnable could start the jingle
        // while the screen is still being built.
        var panel = Layer(canvas, name, active: false);
        if (jingle is not null)
        {
            var sound = panel.AddComponent<AudioSource>();
            sound.Clip = SoundKit.Shared.Get(jingle);
            sound.PlayOnEnable = true;
        }

        var band = Box(panel, name + "Band", Top, new Vector2(0f, 62f), new Vector2(520f, 84f), DrivePalette.Shade);
        // Half its height above the band's bottom edge, so the stripe lies flush with it.
        Box(band, name + "Stripe", Bottom, new Vector2(0f, -3f), new Vector2(520f, 6f), colour);
        Label(band, name + "Title", title, Centre, new Vector2(0f, -2f), new Vector2(500f, 60f), 46, DrivePalette.Text);
        if (stars)
        {
            for (var i = -1; i <= 1; i++)
            {
                // Named "Star 1" to "Star 3" from left to right, at x = -52, 0 and 52. Record
                // looks the stars up by these names.
                Box(panel, $"Star {i + 2}", Top, new Vector2(i * 52f, 134f), new Vector2(44f, 44f), DrivePalette.Money, UiIcons.Star);
            }
        }

        return panel;
    }

    /// <summary>Which course this was: "3  DUNES".</summary>
    private static string CourseName(SettingsStore settings)
    {
        var course = CourseTable.Course(Chosen.Course(settings));
        // Invariant formatting and upper-casing keep the text the same under any system language.
        return string.Create(CultureInfo.InvariantCulture, $"{course.Number}  {course.Setting.ToString().ToUpperInvariant()}");
    }

    /// <summary>Which arena drive this was: "2  THE AVENUE".</summary>
    private static string ArenaDriveName(SettingsStore settings)
    {
        var levels = ArenaLevelTable.Levels;
        // Levels are saved counting from 1. A saved 0 or less shows the first drive and a number
        // past the end the last, before 1 is taken off for the index. The table must not be empty,
        // as Clamp throws when its upper limit is below 1.
        var drive = levels[Math.Clamp(SaveKeys.Level.Read(settings), 1, levels.Count) - 1];
        return string.Create(CultureInfo.InvariantCulture, $"{drive.Number}  {drive.Title.ToUpperInvariant()}");
    }

    private static void Results(SceneObject canvas, FinalGameOver screen, string caption, string name)
    {
        // Holds a heading row at y = -88 and four rows below it, at -46, -2, 42 and 86.
        var box = Panel(canvas, "ResultsBox", Centre, new Vector2(-180f, 38f), new Vector2(360f, 236f), DrivePalette.Panel);
        Label(box, "COURSE", caption, Centre, new Vector2(-78f, -88f), new Vector2(160f, 40f), 24, DrivePalette.TextDim, TextAlignment.MiddleLeft);
        Label(box, "CourseName", name, Centre, new Vector2(84f, -88f), new Vector2(160f, 40f), 24, DrivePalette.Text, TextAlignment.MiddleRight);
        (string Caption, string Field)[] rows = [("TIME LEFT", "timeTxt"), ("EARNED", "earningTxt"), ("MONEY", "totalEarningTxt"), ("BEST", "bestText")];
        // Keeps the value labels in row order, because the screen's fields are filled by position
        // further down.
        var objects = new SceneObject[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = -46f + (i * 44f);
            Label(box, rows[i].Caption, rows[i].Caption, Centre, new Vector2(-78f, y), new Vector2(160f, 40f), 24, DrivePalette.TextDim, TextAlignment.MiddleLeft);
            // Starts empty, for the value to be written later. The time is in the plain text
            // colour and the other three rows in the money colour.
            objects[i] = Label(box, rows[i].Field, "", Centre, new Vector2(84f, y), new Vector2(160f, 40f), 28, i == 0 ? DrivePalette.Text : DrivePalette.Money, TextAlignment.MiddleRight).SceneObject;
        }

        (screen.timeTxt, screen.earningTxt, screen.totalEarningTxt) = (objects[0], objects[1], objects[2]);
        // The pairing goes by index, not by the names in rows, so reordering the rows means
        // changing these indexes too. The record sits on its own object under the canvas, not
        // inside a panel that may be hidden.
        screen.record = canvas.CreateChild("record").AddComponent<RunResultShown>();
        screen.record.bestText = objects[3].GetComponent<UiText>();
    }

    /// <summary>The completion panel's stars light by the run; the mark shows when a best rose.</summary>
    private static void Record(SceneObject canvas, FinalGameOver screen)
    {
        // Results must have run, or this is null.
        var record = screen.record!;
        record.lit = DrivePalette.Money;
        for (var i = 1; i <= 3; i++)
        {
            // Added in the order 1 to 3, so the list runs from left to right. The panel is still
            // hidden at this point, and the lookup has to find its children all the same. A star
            // renamed in Outcome would fail here.
            record.stars.Add(screen.levelComplete.Transform.Find($"Star {i}")!.SceneObject.GetComponent<UiImage>()!);
        }

        // Placed on the canvas rather than in the completion panel, so it is hidden and shown on
        // its own.
        var mark = Box(canvas, "NewBest", Top, new Vector2(200f, 150f), new Vector2(130f, 36f), DrivePalette.Go, active: false);
        Label(mark, "Caption", "NEW BEST", Centre, Vector2.Zero, new Vector2(126f, 32f), 22, DrivePalette.Text);
        record.NewBest = mark;
    }

    private static void Actions(SceneObject canvas, FinalGameOver screen)
    {
        Button(canvas, screen, nameof(FinalGameOver.Restart), "RESTART", Bottom, new Vector2(-190f, -48f), ActionButton, DrivePalette.ButtonDark, 26);
        Button(canvas, screen, nameof(FinalGameOver.mainMenu), "MENU", Bottom, new Vector2(0f, -48f), ActionButton, DrivePalette.ButtonDark, 26);
        // Next is the one action whose object the screen keeps; the other two only call their
        // methods.
        screen.nextbtn = Button(canvas, screen, nameof(FinalGameOver.Next), "NEXT", Bottom, new Vector2(190f, -48f), ActionButton, DrivePalette.Button, 28).SceneObject;
    }

    private static SceneObject RateDialog(SceneObject canvas, FinalGameOver screen)
    {
        // Hidden at first and returned to Build, which hands it to the screen.
        var dialog = Layer(canvas, "dialog", DrivePalette.DialogShade, active: false);
        var box = Panel(dialog, "RateBox", Centre, Vector2.Zero, new Vector2(460f, 240f), DrivePalette.Panel);
        Label(box, "RateTitle", "ENJOYING THE RIDE?", Centre, new Vector2(0f, -62f), new Vector2(420f, 44f), 32, DrivePalette.Accent);
        Label(box, "RateHint", "A rating in the store helps a lot.", Centre, new Vector2(0f, -16f), new Vector2(420f, 30f), 22, DrivePalette.Text);
        Button(box, screen, nameof(FinalGameOver.rateusnow), "RATE NOW", Centre, new Vector2(-95f, 58f), new Vector2(160f, 50f), DrivePalette.Go);
        // The back key presses LATER while the dialog is open, so going back runs the same method
        // as the button and never counts as a wish to rate.
        BackKey.Presses(dialog, Button(box, screen, nameof(FinalGameOver.rateuslater), "LATER", Centre, new Vector2(95f, 58f), new Vector2(160f, 50f), DrivePalette.ButtonDark));
        return dialog;
    }

    private static void Loading(SceneObject canvas, FinalGameOver screen)
    {
        var panel = Layer(canvas, "loading", DrivePalette.Loading, active: false);
        // Keeps the back key from acting once a load is under way.
        BackKey.Ignored(panel);
        Label(panel, "LoadingTitle", "LOADING", Centre, new Vector2(0f, -40f), new Vector2(400f, 60f), 44, DrivePalette.Accent);
        screen.loadingbar = Bar(panel, "loadingbar", Centre, new Vector2(0f, 30f), new Vector2(440f, 20f), 100f, DrivePalette.Accent);
        screen.loading = panel;
    }
}
