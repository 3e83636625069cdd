using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Scenes.Ui;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.HuntPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>The HUD, the level's panels and its hints, wired into the level manager and the kill counter.</summary>
internal static class HuntHudLayout
{
    public static void Build(SceneObject canvas, LevelManager manager, EnemySpawnScript counter)
    {
        BuildControls(canvas, manager, counter);
        BuildHints(canvas, manager);
        manager.levelCompleteDialogue = Box(canvas, "levelCompleteDialogue", Top, new Vector2(0f, 110f), new Vector2(420f, 70f), HuntPalette.Panel, active: false);
        Label(manager.levelCompleteDialogue, "Title", "LEVEL COMPLETE", Centre, Vector2.Zero, new Vector2(400f, 60f), 34);
        manager.objectivePanel = BuildObjective(canvas, manager);
        manager.pausePanel = BuildPause(canvas, manager);
        BuildLoading(canvas, manager);
    }

    private static void BuildControls(SceneObject canvas, LevelManager manager, EnemySpawnScript counter)
    {
        // The read-outs are not controls: they stay up after the last kill, until the result screen covers them.
        var readouts = Layer(canvas, "HUD readouts");
        var controls = Layer(canvas, "playerControls");
        manager.playerControls = controls;
        Box(readouts, "Level plate", TopLeft, new Vector2(90f, 24f), new Vector2(170f, 40f), HuntPalette.Panel);
        manager.levelno = Label(readouts, "levelno", "", TopLeft, new Vector2(90f, 24f), new Vector2(160f, 36f), 24);

        Box(readouts, "Counter plate", TopLeft, new Vector2(90f, 72f), new Vector2(170f, 48f), HuntPalette.Panel);
        Label(readouts, "Targets caption", "TARGETS", TopLeft, new Vector2(60f, 62f), new Vector2(100f, 20f), 15);
        counter.enemyCountText = Label(readouts, "enemyCountText", "", TopLeft, new Vector2(60f, 82f), new Vector2(100f, 24f), 22);
        Label(readouts, "Killed caption", "KILLED", TopLeft, new Vector2(130f, 62f), new Vector2(80f, 20f), 15);
        counter.killedEnemiesText = Label(readouts, "killedEnemiesText", "", TopLeft, new Vector2(130f, 82f), new Vector2(80f, 24f), 22);

        Box(readouts, "Clock plate", Top, new Vector2(0f, 26f), new Vector2(160f, 44f), HuntPalette.Panel);
        manager.timeRemaning = Label(readouts, "timeRemaning", "", Top, new Vector2(0f, 26f), new Vector2(150f, 40f), 30);

        Box(readouts, "Score plate", TopRight, new Vector2(-150f, 24f), new Vector2(150f, 40f), HuntPalette.Panel);
        Label(readouts, "Score caption", "SCORE", TopRight, new Vector2(-195f, 24f), new Vector2(60f, 36f), 16);
        manager.scoreText = Label(readouts, "scoreText", "0", TopRight, new Vector2(-130f, 24f), new Vector2(100f, 36f), 24);
        Button(controls, manager, nameof(LevelManager.PauseButton), "", TopRight, new Vector2(-36f, 28f), new Vector2(48f, 48f), icon: UiIcons.Pause);

        manager.scopeZoomBar = Slider(controls, "scopeZoomBar", Bottom, new Vector2(0f, -40f), new Vector2(300f, 26f), 60f, active: false);

        // The bar's value is the field of view; to the right is more magnification, as its hint's arrow points.
        manager.scopeZoomBar.RightToLeft = true;
        manager.holdBreathButton = Box(controls, "holdBreathButton", Right, new Vector2(-76f, 80f), new Vector2(124f, 44f), HuntPalette.Button, active: false);
        Label(manager.holdBreathButton, "Caption", "HOLD BREATH", Centre, Vector2.Zero, new Vector2(124f, 40f), 17);
    }

    // First-level hints pointing at the zoom button, the zoom bar and the fire button.
    private static void BuildHints(SceneObject canvas, LevelManager manager)
    {
        var map = canvas.Engine.Input.Map;
        manager.handGestureZoom = Hint(canvas, "handGestureZoom", KeyCaption.Format("{Scope} or SCOPE to use the scope", map), Right, new Vector2(-150f, -60f));
        manager.handGestureZoomSlider = Hint(canvas, "handGestureZoomSlider", "Mouse wheel or slide to zoom", Bottom, new Vector2(0f, -80f));
        manager.handGestureFire = Hint(canvas, "handGestureFire", KeyCaption.Format("{Fire} or FIRE to shoot", map), Right, new Vector2(-150f, 20f));
    }

    private static SceneObject Hint(SceneObject canvas, string name, string text, Vector2 anchor, Vector2 offset)
    {
        // Only the box starts inactive. The words and the arrow are its children, so activating
        // the box shows all three at once.
        var hint = Box(canvas, name, anchor, offset, new Vector2(330f, 34f), new Rgba(255, 214, 64, 200), active: false);
        // Moved 12 to the left to leave room for the arrow. In a box 330 wide the words span 3 to
        // 303, and the arrow, centred 14 from the right edge, spans 305 to 327.
        Label(hint, "Hint", text, Centre, new Vector2(-12f, 0f), new Vector2(300f, 30f), 17).Colour = Rgba.Black;
        // The arrow sits at the end that points to its control, clear of the words.
        Box(hint, "Arrow", Right, new Vector2(-14f, 0f), new Vector2(22f, 22f), Rgba.Clear, active: true).GetComponent<UiImage>()!.Icon = UiIcons.ArrowRight;
        return hint;
    }

    /// <summary>
    /// Why the level was lost, laid out after the result screen so it shows on its failure panel, under the panel's
    /// own "Level Failed" title, where the panel has room; it says only the reason, and nothing until there is one.
    /// </summary>
    public static void BuildFailureBanner(SceneObject canvas, LevelManager manager)
    {
        var banner = Box(canvas, "levelFailedDialogue", Top, new Vector2(0f, 136f), new Vector2(420f, 44f), Rgba.Clear, active: false);
        var reason = HuntPalette.Reason;
        // Both reasons lie at the same spot, so only one may be active at a time. The banner is
        // inactive as well, so a reason shows only once both it and the banner are switched on.
        manager.timesUp = Label(banner, "timesUp", "Time's up!", Centre, Vector2.Zero, new Vector2(400f, 40f), 26, reason, active: false);
        manager.bulletsOut = Label(banner, "bulletsOut", "Out of cartridges!", Centre, Vector2.Zero, new Vector2(400f, 40f), 26, reason, active: false);
        manager.levelFailedDialogue = banner;
    }

    private static SceneObject BuildObjective(SceneObject canvas, LevelManager manager)
    {
        var dialog = Dialog(canvas, "objectivePanel", new Vector2(580f, 360f), active: true);

        // Its button starts the level; Escape must not open the pause panel over it either.
        BackKey.Ignored(dialog);
        var frame = Frame(dialog);
        Label(frame, "Title", "OBJECTIVE", Top, new Vector2(0f, 34f), new Vector2(480f, 44f), 32).Colour = HuntPalette.Gold;
        manager.objectiveText = Label(frame, "objectiveText", "", Centre, new Vector2(0f, -44f), new Vector2(520f, 100f), 24);
        manager.objectiveText.Wrap = true;
        var stars = frame.AddComponent<StarRuleLine>();
        stars.kind = RunKind.Hunt;
        stars.StarRule = Label(frame, "StarRule", "", Bottom, new Vector2(0f, -150f), new Vector2(540f, 40f), 17, HuntPalette.Gold);
        stars.StarRule.Wrap = true;
        stars.rules = [.. HuntLevelTable.Levels.Select(static l => StarRules.HuntText(l.LevelTime))];

        // Said before play, when the armed rifle has fewer shots than the level has targets.
        var warning = Label(frame, "cartridgeWarning", "", Bottom, new Vector2(0f, -102f), new Vector2(540f, 44f), 18, HuntPalette.Reason, active: false);
        warning.Wrap = true;
        Button(frame, manager, nameof(LevelManager.SkipButton), "PLAY", Bottom, new Vector2(0f, -40f), new Vector2(160f, 50f));
        return dialog;
    }

    /// <summary>The clock's plate and its text, which move aside together while the scope is up.</summary>
    public static UiRect[] ClockParts(LevelManager manager)
    {
        var text = manager.timeRemaning.SceneObject;
        var plate = text.Parent!.Transform.Children.Select(static c => c.SceneObject).First(static o => o.Name == "Clock plate");
        return [plate.GetComponent<UiRect>()!, text.GetComponent<UiRect>()!];
    }

    /// <summary>Hands the objective panel's cartridge line to the component that fills it once the rifle is armed.</summary>
    public static void BuildCartridgeWarning(LevelManager manager)
    {
        var warning = manager.objectivePanel.AddComponent<CartridgeWarning>();
        warning.cartridgeWarning = Frame(manager.objectivePanel).Transform.Children
            .Select(static c => c.SceneObject.GetComponent<UiText>())
            .First(static t => t is { SceneObject.Name: "cartridgeWarning" })!;
    }

    private static SceneObject BuildPause(SceneObject canvas, LevelManager manager)
    {
        var dialog = Dialog(canvas, "pausePanel", new Vector2(560f, 380f));
        var frame = Frame(dialog);
        Label(frame, "Title", "PAUSED", Top, new Vector2(0f, 30f), new Vector2(500f, 44f), 34).Colour = HuntPalette.Gold;
        BackKey.Presses(dialog, Button(frame, manager, nameof(LevelManager.Resume), "RESUME", Top, new Vector2(-170f, 90f), new Vector2(150f, 48f)));
        Button(frame, manager, nameof(LevelManager.Restart), "RESTART", Top, new Vector2(0f, 90f), new Vector2(150f, 48f));
        Button(frame, manager, nameof(LevelManager.Menu), "MENU", Top, new Vector2(170f, 90f), new Vector2(150f, 48f));
        Label(frame, "Controls title", "CONTROLS", Top, new Vector2(0f, 150f), new Vector2(500f, 30f), 22).Colour = HuntPalette.Gold;
        var lines = HuntControls.Lines(canvas.Engine.Input.Map);
        for (var i = 0; i < lines.Length; i++)
        {
            Label(frame, "Control " + (i + 1), lines[i], Top, new Vector2(0f, 182f + (i * 28f)), new Vector2(500f, 26f), 18);
        }

        return dialog;
    }

    private static void BuildLoading(SceneObject canvas, LevelManager manager)
    {
        var panel = Box(canvas, "loadingPanel", Centre, Vector2.Zero, new Vector2(2000f, 2000f), new Rgba(12, 16, 14), active: false);
        panel.GetComponent<UiImage>()!.BlocksPointer = true;
        manager.loadingPanel = panel;
        Label(panel, "Title", "LOADING", Centre, new Vector2(0f, -50f), new Vector2(400f, 50f), 36);
        manager.loadingBar = Slider(panel, "loadingBar", Centre, new Vector2(0f, 10f), new Vector2(400f, 24f), 100f);
        manager.loadingBar.Interactable = false;
        manager.loadingValueText = Label(panel, "loadingValueText", "0 %", Centre, new Vector2(0f, 50f), new Vector2(200f, 30f), 22);
    }
}
