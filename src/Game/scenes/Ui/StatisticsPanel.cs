/*
 * Builds the statistics layer as empty widgets and hands back the page component that holds them.
 * Build places the frame and the column titles, then has Line make a row for each line of the
 * sheet in turn. Line appends to the page's lists as it goes, so they follow the order of
 * StatisticsSheet.Lines. No figures are read here: the values and the money start as empty texts.
 */
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>
/// Lays out the statistics page in a menu's palette: three columns (the hunt, the animals taken, the drives),
/// each line a caption and its value over a bar or beside an icon, and the money earned in all at the foot.
/// The layer starts hidden; the menu's "StatsButton" shows it.
/// </summary>
internal static class StatisticsPanel<TPalette>
    where TPalette : IUiPalette
{
    public const string LayerName = "StatisticsPanel";

    private const float ColumnWidth = 226f;
    private const float LineHeight = 30f;
    /// <summary>
    /// X is a column's centre, measured from the box's middle. Steps of 246 with a width of 226
    /// leave gaps of 20, and the outer columns end at 359, inside the box's half width of 380.
    /// </summary>
    private static readonly (StatColumn Column, string Title, float X)[] Columns =
    [
        (StatColumn.Hunting, "HUNTING", -246f),
        (StatColumn.Animals, "ANIMALS TAKEN", 0f),
        (StatColumn.Driving, "DRIVING", 246f),
    ];

    public static StatisticsPage Build(SceneObject canvas, Rgba accent, Rgba dark, Rgba money)
    {
        var layer = WidgetKit<TPalette>.Layer(canvas, LayerName, TPalette.DialogShade, active: false);
        var page = layer.AddComponent<StatisticsPage>();
        var box = WidgetKit<TPalette>.Panel(layer, "StatisticsBox", Centre, Vector2.Zero, new Vector2(760f, 452f));
        WidgetKit<TPalette>.Label(box, "StatisticsTitle", "STATISTICS", Top, new Vector2(0f, 30f), new Vector2(600f, 40f), 30, accent);
        foreach (var (column, title, x) in Columns)
        {
            WidgetKit<TPalette>.Label(box, title, title, Top, new Vector2(x, 70f), new Vector2(ColumnWidth, 26f), 18, accent);
        }

        // Rows used so far, one count per entry of Columns, so the sheet may mix lines of
        // different columns.
        var rows = new int[Columns.Length];
        var lines = StatisticsSheet.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // A line whose column is missing from Columns gives -1 here, and the indexing below
            // then throws.
            var c = Array.FindIndex(Columns, k => k.Column == line.Column);
            // The count is read before it grows: a column's first row is centred 102 down, its
            // second 132. Ten rows end at 387, above the foot's top at 398; an eleventh would run
            // into it.
            var at = new Vector2(Columns[c].X, 102f + (rows[c]++ * LineHeight));
            Line(box, page, line, at, accent);
        }

        var foot = WidgetKit<TPalette>.Rect(box, "MoneyEarned", Bottom, new Vector2(-120f, -34f), new Vector2(320f, 40f));
        WidgetKit<TPalette>.Box(foot, "MoneyIcon", Left, new Vector2(18f, 0f), new Vector2(28f, 28f), money, UiIcons.Coin);
        WidgetKit<TPalette>.Label(foot, "MoneyCaption", "EARNED IN ALL", Left, new Vector2(110f, 0f), new Vector2(150f, 30f), 18, alignment: TextAlignment.MiddleLeft);
        page.moneyText = WidgetKit<TPalette>.Label(foot, nameof(StatisticsPage.moneyText), "", Right, new Vector2(-60f, 0f), new Vector2(120f, 30f), 22, money, TextAlignment.MiddleRight);
        BackKey.Presses(layer, WidgetKit<TPalette>.Button(box, page, nameof(StatisticsPage.CloseStatistics), "CLOSE", Bottom, new Vector2(250f, -34f), new Vector2(170f, 44f), dark));
        return page;
    }

    // Caption and value on one row; the bar, thin, beneath them, or an icon before the caption.
    private static void Line(SceneObject box, StatisticsPage page, StatLine line, Vector2 at, Rgba accent)
    {
        var row = WidgetKit<TPalette>.Rect(box, "Stat " + line.Caption, Top, at, new Vector2(ColumnWidth, LineHeight));
        // An icon fills 1 to 19 from the left, so the caption's left edge moves from 0 to 22; the
        // 65 added below is half its width.
        var captionX = line.Icon is null ? 0f : 22f;
        if (line.Icon is { } icon)
        {
            WidgetKit<TPalette>.Box(row, "Icon", Left, new Vector2(10f, -2f), new Vector2(18f, 18f), accent, icon);
        }

        WidgetKit<TPalette>.Label(row, "Caption", line.Caption, TopLeft, new Vector2(captionX + 65f, 10f), new Vector2(130f, 20f), 14, TPalette.Text, TextAlignment.MiddleLeft);
        // Each line adds a value, but only those with HasBar add a bar, so an index into values
        // does not fit bars.
        page.values.Add(WidgetKit<TPalette>.Label(row, "Value", "", TopRight, new Vector2(-50f, 10f), new Vector2(100f, 20f), 15, accent, TextAlignment.MiddleRight));
        if (line.HasBar)
        {
            page.bars.Add(WidgetKit<TPalette>.Bar(row, "Bar", Bottom, new Vector2(0f, -5f), new Vector2(ColumnWidth - 10f, 6f), 1f, accent));
        }
    }
}
