using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>
/// A name drawn at a point above the object wherever the main camera sees it: hidden when far off, behind the
/// camera, or where it would lie over one of the panels.
/// </summary>
public sealed class ShowcaseLabel : Component
{
    private static readonly Rgba Shadow = new(0, 0, 0, 190);

    public string Text = "";

    /// <summary>The labelled point, from the object's position, in world units.</summary>
    public Vector3 Offset;

    /// <summary>Size on the 480-unit-high canvas at close range.</summary>
    public int FontSize = 14;
    public Rgba Colour = Rgba.White;
    public float MaxDistance = 30f;

    /// <summary>Panels the label never draws over.</summary>
    public List<UiRect> Covers = [];

    private Camera? _camera;

    protected override void OnStart() => _camera = Engine.FindWithTag("MainCamera")?.GetComponent<Camera>();

    protected override void OnImmediateDraw()
    {
        if (_camera is null || !_camera.IsActiveAndEnabled || Text.Length == 0)
        {
            return;
        }

        var point = _camera.WorldToScreenPoint(Transform.Position + Offset);
        if (point.Z < _camera.NearClip || point.Z > MaxDistance)
        {
            return;
        }

        var rect = RectAt(point);
        if (Covers.Exists(c => Overlaps(c.PixelRect, rect)))
        {
            return;
        }

        var gui = Engine.Gui;
        var size = (int)(rect.Height / 1.5f);
        gui.Label(rect with { X = rect.X + 1f, Y = rect.Y + 1f }, Text, size, Shadow, TextAlignment.MiddleCentre);
        gui.Label(rect, Text, size, Colour, TextAlignment.MiddleCentre);
    }

    /// <summary>Far labels shrink a little so a crowded row stays readable, but never below a legible size.</summary>
    private RectF RectAt(Vector3 point)
    {
        var scale = Engine.Screen.Height / UiCanvas.DesignHeight;
        var size = MathF.Max(9f * scale, FontSize * scale * Math.Clamp(16f / point.Z, 0.65f, 1f));
        var width = size * (Text.Length + 1) * 0.62f;
        var height = size * 1.5f;
        return new RectF(point.X - (width / 2f), Engine.Screen.Height - point.Y - height, width, height);
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
