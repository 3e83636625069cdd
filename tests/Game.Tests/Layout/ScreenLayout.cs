using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Layout;

/// <summary>
/// Reads a screen as the player meets it at one window size: the controls a pointer can reach (a control under
/// a dialog's shade is not), pairs of them that overlap, and texts that run out of their box or off the screen.
/// Texts are measured with the widths of the font the game ships.
/// </summary>
internal static class ScreenLayout
{
    private static readonly Lazy<FontMetrics> Regular = new(() => FontMetrics.Load(System.IO.Path.Combine(AppContext.BaseDirectory, "assets/fonts/DejaVuSans.ttf")));
    private static readonly Lazy<FontMetrics> Bold = new(() => FontMetrics.Load(System.IO.Path.Combine(AppContext.BaseDirectory, "assets/fonts/DejaVuSans-Bold.ttf")));

    /// <summary>Slack for rounding between these widths and the drawn ones, in pixels.</summary>
    private const float Slack = 2f;

    public static List<string> Faults(Engine engine)
    {
        var faults = new List<string>();
        var controls = ReachableControls(engine);
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                if (Overlap(Rect(a), Rect(b)) > 1f && !Related(a.SceneObject, b.SceneObject))
                {
                    faults.Add($"'{Path(a.SceneObject)}' overlaps '{Path(b.SceneObject)}'");
                }
            }
        }

        foreach (var text in engine.ActiveScene.FindAll<UiText>())
        {
            if (TextFault(engine, text) is { } fault)
            {
                faults.Add(fault);
            }
        }

        return faults;
    }

    /// <summary>The lines a text is drawn in at the engine's screen size, and their width and height.</summary>
    public static (List<string> Lines, float Width, float Height) Measure(Engine engine, UiText text)
    {
        var scale = UiCanvas.ScaleFor(engine.Screen);
        var pixels = (int)MathF.Round(text.FontSize * scale);
        var font = text.DrawsBold ? Bold.Value : Regular.Value;
        var rect = text.GetComponent<UiRect>()!.PixelRect;
        var lines = TextLayout.Lines(text.Text, rect.Width, text.Wrap, line => font.Width(line, pixels));
        return (lines, lines.Max(l => font.Width(l, pixels)), TextLayout.Height(lines.Count, pixels));
    }

    /// <summary>What is wrong with one text at the engine's screen size, or null; hidden texts are read as if shown.</summary>
    public static string? TextFault(Engine engine, UiText text, bool evenHidden = false)
    {
        if ((!evenHidden && !text.IsActiveAndEnabled) || text.Text.Length == 0 || text.GetComponent<UiRect>() is not { Enabled: true } uiRect || HiddenInStrip(text.SceneObject))
        {
            return null;
        }

        var rect = uiRect.PixelRect;
        var (_, width, height) = Measure(engine, text);
        var name = Path(text.SceneObject);
        if (width > rect.Width + Slack)
        {
            return $"'{name}' is {width:0} px wide in a {rect.Width:0} px box: \"{text.Text}\"";
        }

        if (height > rect.Height + Slack)
        {
            return $"'{name}' is {height:0} px high in a {rect.Height:0} px box: \"{text.Text}\"";
        }

        var left = rect.X + ((rect.Width - width) / 2f);
        var top = rect.Y + ((rect.Height - height) / 2f);
        if (left < -Slack || top < -Slack || left + width > engine.Screen.Width + Slack || top + height > engine.Screen.Height + Slack)
        {
            return $"'{name}' runs off the screen: \"{text.Text}\"";
        }

        return null;
    }

    private static List<PointerWidget> ReachableControls(Engine engine)
    {
        var reachable = new List<PointerWidget>();
        foreach (var widget in engine.ActiveScene.FindAll<PointerWidget>())
        {
            if (widget is not (UiButton or UiToggle or UiSlider) || !widget.IsActiveAndEnabled || widget.GetComponent<UiRect>() is null)
            {
                continue;
            }

            var rect = widget.GetComponent<UiRect>()!.PixelRect;
            if (rect.Width <= 0f || rect.Height <= 0f)
            {
                continue;
            }

            if (engine.Ui.WidgetAt(rect.Center) == widget)
            {
                reachable.Add(widget);
            }
        }

        return reachable;
    }

    private static RectF Rect(Component c) => c.GetComponent<UiRect>()!.PixelRect;

    private static bool HiddenInStrip(SceneObject o)
    {
        var rect = o.GetComponent<UiRect>()!.PixelRect;
        for (var at = o.Parent; at is not null; at = at.Parent)
        {
            if (at.GetComponent<ScrollStrip>() is { Enabled: true } && at.GetComponent<UiRect>() is { } view && Overlap(rect, view.PixelRect) < rect.Width * rect.Height * 0.99f)
            {
                return true;
            }
        }

        return false;
    }

    private static float Overlap(RectF a, RectF b)
    {
        var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    private static bool Related(SceneObject a, SceneObject b) => IsAncestor(a, b) || IsAncestor(b, a);

    private static bool IsAncestor(SceneObject ancestor, SceneObject o)
    {
        for (var at = o.Parent; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public static string Path(SceneObject o) => o.Parent is { } parent && parent.GetComponent<UiCanvas>() is null ? Path(parent) + "/" + o.Name : o.Name;
}
