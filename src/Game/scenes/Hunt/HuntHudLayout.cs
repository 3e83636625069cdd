using System.Numerics;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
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
        Label(manager.levelCompleteDialogue, "Title", "Level Complete", Centre, Vector2.Zero, new Vector2(400f, 60f), 34);
        manager.objectivePanel = BuildObjective(canvas, manager);
        manager.pausePanel = BuildPause(canvas, manager);
        BuildLoading(canvas, manager);
    }

    private static void BuildControls(SceneObject canvas, LevelManager manager, EnemySpawnScript counter)
    {
        var controls = Layer(canvas, "playerControls");
        manager.playerControls = controls;
        Box(controls, "Level plate", TopLeft, new Vector2(90f, 24f), new Vector2(170f, 40f), HuntPalette.Panel);
        manager.levelno = Label(controls, "levelno", "", TopLeft, new Vector2(90f, 24f), new Vector2(160f, 36f), 24);

        Box(controls, "Counter plate", TopLeft, new Vector2(90f, 72f), new Vector2(170f, 48f), HuntPalette.Panel);
        Label(controls, "Targets caption", "Targets", TopLeft, new Vector2(60f, 62f), new Vector2(100f, 20f), 15);
        counter.enemyCountText = Label(controls, "enemyCountText", "", TopLeft, new Vector2(60f, 82f), new Vector2(100f, 24f), 22);
        Label(controls, "Killed caption", "Killed", TopLeft, new Vector2(130f, 62f), new Vector2(80f, 20f), 15);
        counter.killedEnemiesText = Label(controls, "killedEnemiesText", "", TopLeft, new Vector2(130f, 82f), new Vector2(80f, 24f), 22);

        Box(controls, "Clock plate", Top, new Vector2(0f, 26f), new Vector2(160f, 44f), HuntPalette.Panel);
        manager.timeRemaning = Label(controls, "timeRemaning", "", Top, new Vector2(0f, 26f), new Vector2(150f, 40f), 30);

        Box(controls, "Score plate", TopRight, new Vector2(-150f, 24f), new Vector2(150f, 40f), HuntPalette.Panel);
        Label(controls, "Score caption", "Score", TopRight, new Vector2(-195f, 24f), new Vector2(60f, 36f), 16);
        manager.scoreText = Label(controls, "scoreText", "0", TopRight, new Vector2(-130f, 24f), new Vector2(100f, 36f), 24);
        Button(controls, manager, nameof(LevelManager.PauseButton), "", TopRight, new Vector2(-36f, 28f), new Vector2(48f, 48f), icon: UiIcons.Pause);

        manager.scopeZoomBar = Slider(controls, "scopeZoomBar", Bottom, new Vector2(0f, -40f), new Vector2(300f, 26f), 60f, active: false);
        manager.holdBreathButton = Box(controls, "holdBreathButton", Right, new Vector2(-70f, 80f), new Vector2(110f, 44f), HuntPalette.Button, active: false);
        Label(manager.holdBreathButton, "Caption", "Hold breath", Centre, Vector2.Zero, new Vector2(110f, 40f), 17);
    }

    // First-level hints pointing at the zoom button, the zoom bar and the fire button.
    private static void BuildHints(SceneObject canvas, LevelManager manager)
    {
        manager.handGestureZoom = Hint(canvas, "handGestureZoom", "Tap to look through the scope", Right, new Vector2(-150f, -60f));
        manager.handGestureZoomSlider = Hint(canvas, "handGestureZoomSlider", "Slide to zoom", Bottom, new Vector2(0f, -80f));
        manager.handGestureFire = Hint(canvas, "handGestureFire", "Tap to fire", Right, new Vector2(-150f, 20f));
    }

    private static SceneObject Hint(SceneObject canvas, string name, string text, Vector2 anchor, Vector2 offset)
    {
        var hint = Box(canvas, name, anchor, offset, new Vector2(244f, 34f), new Rgba(255, 214, 64, 200), active: false);
        Label(hint, "Hint", text, Centre, new Vector2(-12f, 0f), new Vector2(214f, 30f), 17).Colour = Rgba.Black;
        // The arrow sits at the end that points to its control, clear of the words.
        Box(hint, "Arrow", Right, new Vector2(-14f, 0f), new Vector2(22f, 22f), Rgba.Clear, active: true).GetComponent<UiImage>()!.Icon = UiIcons.ArrowRight;
        return hint;
    }

    /// <summary>The failure banner with its two notices; laid out after the result screen so it shows above it.</summary>
    public static void BuildFailureBanner(SceneObject canvas, LevelManager manager)
    {
        var banner = Box(canvas, "levelFailedDialogue", Top, new Vector2(0f, 40f), new Vector2(460f, 64f), new Rgba(120, 20, 16, 230), active: false);
        Label(banner, "Title", "Level Failed", Left, new Vector2(110f, 0f), new Vector2(200f, 56f), 26);
        manager.timesUp = Label(banner, "timesUp", "Time's up!", Right, new Vector2(-110f, 0f), new Vector2(220f, 56f), 24, active: false);
        manager.bulletsOut = Label(banner, "bulletsOut", "Out of cartridges!", Right, new Vector2(-110f, 0f), new Vector2(220f, 56f), 22, active: false);
        manager.levelFailedDialogue = banner;
    }

    private static SceneObject BuildObjective(SceneObject canvas, LevelManager manager)
    {
        var dialog = Dialog(canvas, "objectivePanel", new Vector2(520f, 260f), active: true);
        var frame = Frame(dialog);
        Label(frame, "Title", "Objective", Top, new Vector2(0f, 34f), new Vector2(480f, 44f), 32).Colour = HuntPalette.Gold;
        manager.objectiveText = Label(frame, "objectiveText", "", Centre, new Vector2(0f, -6f), new Vector2(480f, 100f), 24);
        manager.objectiveText.Wrap = true;
        Button(frame, manager, nameof(LevelManager.SkipButton), "Play", Bottom, new Vector2(0f, -40f), new Vector2(160f, 50f));
        return dialog;
    }

    private static SceneObject BuildPause(SceneObject canvas, LevelManager manager)
    {
        var dialog = Dialog(canvas, "pausePanel", new Vector2(560f, 380f));
        var frame = Frame(dialog);
        Label(frame, "Title", "Paused", Top, new Vector2(0f, 30f), new Vector2(500f, 44f), 34).Colour = HuntPalette.Gold;
        Button(frame, manager, nameof(LevelManager.Resume), "Resume", Top, new Vector2(-170f, 90f), new Vector2(150f, 48f));
        Button(frame, manager, nameof(LevelManager.Restart), "Restart", Top, new Vector2(0f, 90f), new Vector2(150f, 48f));
        Button(frame, manager, nameof(LevelManager.Menu), "Menu", Top, new Vector2(170f, 90f), new Vector2(150f, 48f));
        Label(frame, "Controls title", "Controls", Top, new Vector2(0f, 150f), new Vector2(500f, 30f), 22).Colour = HuntPalette.Gold;
        for (var i = 0; i < HuntControls.Lines.Length; i++)
        {
            Label(frame, "Control " + (i + 1), HuntControls.Lines[i], Top, new Vector2(0f, 182f + (i * 28f)), new Vector2(500f, 26f), 18);
        }

        return dialog;
    }

    private static void BuildLoading(SceneObject canvas, LevelManager manager)
    {
        var panel = Box(canvas, "loadingPanel", Centre, Vector2.Zero, new Vector2(2000f, 2000f), new Rgba(12, 16, 14), active: false);
        panel.GetComponent<UiImage>()!.BlocksPointer = true;
        manager.loadingPanel = panel;
        Label(panel, "Title", "Loading", Centre, new Vector2(0f, -50f), new Vector2(400f, 50f), 36);
        manager.loadingBar = Slider(panel, "loadingBar", Centre, new Vector2(0f, 10f), new Vector2(400f, 24f), 100f);
        manager.loadingBar.Interactable = false;
        manager.loadingValueText = Label(panel, "loadingValueText", "0 %", Centre, new Vector2(0f, 50f), new Vector2(200f, 30f), 22);
    }
}
