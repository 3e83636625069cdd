using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>
/// Draws the showcase's names each frame, nearest first. A name that would lie over a nearer one or over a panel
/// goes under its object's foot instead; if that is taken too it is left out, so a crowded far row never hides
/// the name of what stands in front.
/// </summary>
public sealed class ShowcaseLabels : Component
{
    private static readonly Rgba Shadow = new(0, 0, 0, 190);

    public List<ShowcaseLabel> Labels = [];

    /// <summary>Panels no name draws over.</summary>
    public List<UiRect> Covers = [];

    private readonly List<(float Distance, RectF Above, RectF Below, ShowcaseLabel Label)> _shown = [];
    private readonly List<RectF> _taken = [];
    private Camera? _camera;

    protected override void OnStart() => _camera = Engine.FindWithTag("MainCamera")?.GetComponent<Camera>();

    protected override void OnImmediateDraw()
    {
        if (_camera is null || !_camera.IsActiveAndEnabled)
        {
            return;
        }

        _shown.Clear();
        foreach (var label in Labels)
        {
            if (label.TryLayout(_camera, out var above, out var below, out var distance))
            {
                _shown.Add((distance, above, below, label));
            }
        }

        _shown.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        _taken.Clear();
        foreach (var cover in Covers)
        {
            _taken.Add(cover.PixelRect);
        }

        foreach (var (_, above, below, label) in _shown)
        {
            if (IsFree(above))
            {
                Place(above, label);
            }
            else if (IsFree(below))
            {
                Place(below, label);
            }
        }
    }

    private bool IsFree(RectF rect)
    {
        // A plain loop: a capturing lambda here would allocate for every name every frame.
        for (var i = 0; i < _taken.Count; i++)
        {
            if (Overlaps(_taken[i], rect))
            {
                return false;
            }
        }

        return true;
    }

    private void Place(RectF rect, ShowcaseLabel label)
    {
        _taken.Add(rect);
        Draw(rect, label);
    }

    private void Draw(RectF rect, ShowcaseLabel label)
    {
        var size = (int)(rect.Height / ShowcaseLabel.LineHeight);
        Engine.Gui.Label(rect with { X = rect.X + 1f, Y = rect.Y + 1f }, label.Text, size, Shadow, TextAlignment.MiddleCentre);
        Engine.Gui.Label(rect, label.Text, size, label.Colour, TextAlignment.MiddleCentre);
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
