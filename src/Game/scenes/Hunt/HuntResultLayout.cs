/*
 * Builds the hunt's result screen as one inactive dialog and hands its parts to the GameOverScript
 * on its root, whose methods the buttons name. The win and loss panels are layers over the same
 * frame, while the earnings, head-shot and score rows, the stars and the record line hang on the
 * frame itself, outside either panel. Almost everything starts hidden, so this code fixes
 * positions and references and leaves what is shown to the component. The stars must be built
 * before the record, which collects their images. The root is returned still inactive.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Scenes.Ui;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.HuntPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>The result object: won and lost panels, the earnings, head-shot and score rows, stars and the rate dialog.</summary>
internal static class HuntResultLayout
{
    /// <summary>
    /// Fills the component's fields while the root is inactive. A field left out here stays unset
    /// on the component, so a new widget needs both its layout call and its assignment.
    /// </summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var root = Dialog(canvas, "gameOverScript", new Vector2(540f, 400f), active: false, drop: 20f);
        var result = root.AddComponent<GameOverScript>();
        result.rateAddress = BuildSettings.Current.GameStorePage;
        var frame = Frame(root);

        // The win panel has three buttons at -170, 0 and 170; the loss panel has no NEXT and
        // spreads its two at -90 and 90.
        result.levelComplete = Panel(frame, "levelComplete", "LEVEL COMPLETE", new Rgba(120, 220, 110));
        Button(result.levelComplete, result, nameof(GameOverScript.Next), "NEXT", Bottom, new Vector2(170f, -44f), new Vector2(150f, 50f));
        Button(result.levelComplete, result, nameof(GameOverScript.Restart), "RESTART", Bottom, new Vector2(0f, -44f), new Vector2(150f, 50f));
        Button(result.levelComplete, result, nameof(GameOverScript.mainMenu), "MENU", Bottom, new Vector2(-170f, -44f), new Vector2(150f, 50f));
        result.LevelFailed = Panel(frame, "LevelFailed", "LEVEL FAILED", new Rgba(240, 110, 90));
        Button(result.LevelFailed, result, nameof(GameOverScript.Restart), "RESTART", Bottom, new Vector2(90f, -44f), new Vector2(150f, 50f));
        Button(result.LevelFailed, result, nameof(GameOverScript.mainMenu), "MENU", Bottom, new Vector2(-90f, -44f), new Vector2(150f, 50f));
        // Sits around the height of row 2 (246), a slot that only the win panel fills, so the tip
        // and the bonus row are never on the same panel.
        Label(result.LevelFailed, "Tip", "Tip: in the scope, hold your breath for a steady aim,\nand take the far animals first while they stand.", Top, new Vector2(0f, 232f), new Vector2(480f, 60f), 18, HuntPalette.TextDim);

        (result.earningBar, result.earningTxt) = Row(frame, "earningBar", "EARNINGS", "earningTxt", 0);
        (result.headshotsBar, result.headshotsCountText) = Row(frame, "headshotsBar", "HEAD SHOTS", "headshotsCountText", 1);
        // The HUD's score had no bonus in it; the bonus gets its own row, so the two scores agree at a glance.
        var (bonus, bonusValue) = Row(result.levelComplete, "Completion bonus", "WIN BONUS", "bonusText", 2);
        // Row returns its box switched off. This one is a child of the win panel and no field
        // keeps it, so it is switched on here and then appears and disappears with that panel.
        bonus.SetActive(true);
        // The bonus is a constant, so its text is written once; the invariant culture keeps the
        // number's format the same on every machine.
        bonusValue.GetComponent<UiText>()!.Text = "+ " + LevelManager.CompletionBonus.ToString(System.Globalization.CultureInfo.InvariantCulture);
        (result.scoreBar, result.scoreText) = Row(frame, "scoreBar", "SCORE", "scoreText", 3);
        // The component keeps the stars' transform, not the object, and BuildRecord walks that
        // transform's children on the next line.
        result.Stars = BuildStars(frame).Transform;
        result.record = BuildRecord(frame, result.Stars);
        result.rateUsdialog = BuildRateDialog(root, result);
        // A child of the root rather than of the frame, and at 2000 by 2000 far larger than the
        // 540 by 400 dialog, so it covers the area around it too. It is added after the frame and
        // the rate dialog.
        result.loading = Box(root, "loading", Centre, Vector2.Zero, new Vector2(2000f, 2000f), new Rgba(12, 16, 14), active: false);
        Label(result.loading, "Title", "LOADING", Centre, Vector2.Zero, new Vector2(400f, 50f), 36);
        result.backgroundMusic = HuntSounds.Looping(root.CreateChild("backgroundMusic"), SoundKit.Shared.Get(SoundNames.MenuMusic), 0.35f);
        // Only an empty holder is made here; no audio source is put on it.
        result.soundEffects = root.CreateChild("soundEffects");

        // Off until the screen applies the switches, so nothing it has silenced is heard for a frame.
        result.backgroundMusic.SetActive(false);
        result.soundEffects.SetActive(false);
        return root;
    }

    /// <summary>
    /// Both panels put their title in the same place and start hidden, so they are meant to be
    /// shown one at a time.
    /// </summary>
    private static SceneObject Panel(SceneObject frame, string name, string title, Rgba titleColour)
    {
        var panel = Layer(frame, name, active: false);
        Label(panel, "Title", title, Top, new Vector2(0f, 34f), new Vector2(500f, 48f), 36).Colour = titleColour;
        return panel;
    }

    /// <summary>
    /// Returns the box and the value's object separately, so the caller can show the row and write
    /// its text independently. The index picks the slot: 0 gives 150, 1 gives 198, 3 gives 294, and
    /// the 48 step leaves 8 between boxes 40 high. Two rows with the same index would overlap.
    /// </summary>
    private static (SceneObject Row, SceneObject Value) Row(SceneObject frame, string name, string caption, string valueName, int index)
    {
        var row = Box(frame, name, Top, new Vector2(0f, 150f + (index * 48f)), new Vector2(420f, 40f), HuntPalette.Row, active: false);
        Label(row, "Caption", caption, Left, new Vector2(100f, 0f), new Vector2(180f, 36f), 22, alignment: TextAlignment.MiddleLeft);
        var value = Label(row, valueName, "", Right, new Vector2(-100f, 0f), new Vector2(180f, 36f), 24, alignment: TextAlignment.MiddleRight);
        return (row, value.SceneObject);
    }

    /// <summary>
    /// Three stars centred on the middle one: i of 0, 1 and 2 gives x of -56, 0 and 56, which
    /// leaves 8 between stars 48 wide. The layer starts hidden, though each star in it is created
    /// in full gold.
    /// </summary>
    private static SceneObject BuildStars(SceneObject frame)
    {
        var stars = Layer(frame, "Stars", active: false);
        for (var i = 0; i < 3; i++)
        {
            var star = Box(stars, "Star " + (i + 1), Top, new Vector2((i - 1) * 56f, 98f), new Vector2(48f, 48f), HuntPalette.Gold);
            star.GetComponent<UiImage>()!.Icon = UiIcons.Star;
        }

        return stars;
    }

    // The best beside the run, and the mark when it rose, on either side of the stars.
    private static RunResultShown BuildRecord(SceneObject frame, Transform stars)
    {
        // The component lives on its own child of the frame, not on the stars' layer, so hiding
        // that layer does not switch it off.
        var record = frame.CreateChild("record").AddComponent<RunResultShown>();
        record.lit = HuntPalette.Gold;
        // Keeps the order in which BuildStars made them, left to right, so index 0 is the leftmost
        // star.
        foreach (var star in stars.Children)
        {
            record.stars.Add(star.SceneObject.GetComponent<UiImage>()!);
        }

        var best = Rect(frame, "Best", Top, new Vector2(-180f, 98f), new Vector2(150f, 48f));
        Label(best, "Caption", "BEST", Top, new Vector2(0f, 10f), new Vector2(150f, 20f), 16, HuntPalette.TextDim);
        record.bestText = Label(best, "bestText", "-", Bottom, new Vector2(0f, -12f), new Vector2(150f, 26f), 22);
        var mark = Box(frame, "NewBest", Top, new Vector2(180f, 98f), new Vector2(130f, 34f), HuntPalette.Gold, active: false);
        Label(mark, "Caption", "NEW BEST", Centre, Vector2.Zero, new Vector2(126f, 30f), 20).Colour = new Rgba(40, 30, 10);
        record.NewBest = mark;
        return record;
    }

    /// <summary>
    /// Parented to the root, beside the main frame instead of inside it, so hiding a result panel
    /// leaves it alone. Both answers go to the same GameOverScript as the other buttons.
    /// </summary>
    private static SceneObject BuildRateDialog(SceneObject root, GameOverScript result)
    {
        var dialog = Dialog(root, "rateUsdialog", new Vector2(440f, 200f));
        var frame = Frame(dialog);
        Label(frame, "Question", "Enjoying the hunt? Rate us!", Top, new Vector2(0f, 50f), new Vector2(400f, 50f), 26);
        Button(frame, result, nameof(GameOverScript.Rateuslater), "LATER", Bottom, new Vector2(-90f, -44f), new Vector2(150f, 50f));
        Button(frame, result, nameof(GameOverScript.Rateusnow), "RATE NOW", Bottom, new Vector2(90f, -44f), new Vector2(150f, 50f));
        return dialog;
    }
}
