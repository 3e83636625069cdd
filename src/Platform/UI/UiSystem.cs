using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// The live canvases and their widget trees: what lies under the pointer, the order widgets draw in,
/// controls found by name, and the presses and key bindings that fire them while input is read.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<UiCanvas> _canvases = [];
    private readonly List<IPressable> _queuedPresses = [];
    private readonly PointerDispatcher _pointer;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        _pointer = new PointerDispatcher(this, engine.Input);
        Bindings = new KeyBindings(engine);
        Gamepad = new GamepadNavigation(engine);
    }

    /// <summary>The gamepad's focus in menus.</summary>
    public GamepadNavigation Gamepad { get; }

    /// <summary>Active canvases, lowest sort order first (the order they draw in).</summary>
    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    public KeyBindings Bindings { get; }

    /// <summary>Pixels a press must travel before it becomes a drag (and stops being a tap).</summary>
    public float DragThreshold
    {
        get => _pointer.DragThreshold;
        set => _pointer.DragThreshold = value;
    }

    /// <summary>The topmost interactable-or-not pointer widget at a pixel position, or null.</summary>
    public PointerWidget? WidgetAt(Vector2 pixels) => HitTest(pixels).Widget;

    /// <summary>Every active rectangle of every canvas, in the order they draw: later ones on top.</summary>
    public void CollectDrawOrder(List<UiRect> into)
    {
        foreach (var canvas in _canvases)
        {
            CollectNode(canvas.Transform, into);
        }
    }

    /// <summary>The active button or toggle on an object of this name in the active scene, or null.</summary>
    public IPressable? FindControl(string name)
    {
        var objects = _engine.ActiveScene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name != name || !o.ActiveInHierarchy || o.IsDestroying)
            {
                continue;
            }

            if (o.GetComponent<UiButton>() is { Enabled: true } button)
            {
                return button;
            }

            if (o.GetComponent<UiToggle>() is { Enabled: true } toggle)
            {
                return toggle;
            }
        }

        return null;
    }

    /// <summary>Presses the control while the next frame reads its input, where a real tap would land.</summary>
    public void QueuePress(IPressable control) => _queuedPresses.Add(control);

    internal void Register(UiCanvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            CanvasOrderChanged();
        }
    }

    internal void Unregister(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void CanvasOrderChanged()
    {
        // Few canvases, nearly sorted: an insertion sort that allocates nothing.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], canvas))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }

    internal void Dispatch()
    {
        for (var i = 0; i < _queuedPresses.Count; i++)
        {
            _queuedPresses[i].Press();
        }

        _queuedPresses.Clear();
        _pointer.Dispatch();
        BackOutOfTopmost(_engine.Input);
        Bindings.Dispatch(_engine.Input);
        Gamepad.Dispatch(_engine.Input);
    }

    /// <summary>The topmost shown panel that the back key backs out of, or null.</summary>
    public BackButton? TopmostBackButton()
    {
        BackButton? topmost = null;
        foreach (var canvas in _canvases)
        {
            topmost = LastBackButton(canvas.Transform) ?? topmost;
        }

        return topmost;
    }

    // One back press backs out of one thing: the topmost panel takes it, and the key reads as up for everyone
    // else until it is let go, so the panel below does not also react.
    private void BackOutOfTopmost(Input.InputState input)
    {
        if (!input.WasBackPressed || TopmostBackButton() is not { } back)
        {
            return;
        }

        input.ClaimBack();
        back.Back();
    }

    private static BackButton? LastBackButton(Transform node)
    {
        var o = node.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroying)
        {
            return null;
        }

        BackButton? found = o.GetComponent<BackButton>() is { Enabled: true } own ? own : null;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            found = LastBackButton(children[i]) ?? found;
        }

        return found;
    }

    internal void Unload(Scene scene)
    {
        _queuedPresses.Clear();
        _pointer.Reset();
        Gamepad.Reset();
        Bindings.Forget(scene);
    }

    internal UiHit HitTest(Vector2 pixels)
    {
        var point = pixels / UiCanvas.ScaleFor(_engine.Screen);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(_canvases[i].Transform, point);
            if (hit.Found)
            {
                return hit;
            }
        }

        return UiHit.Nothing;
    }

    private static bool DrawsAfter(UiCanvas a, UiCanvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.SceneObject.Id > b.SceneObject.Id);

    private static void CollectNode(Transform node, List<UiRect> into)
    {
        var o = node.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroying)
        {
            return;
        }

        if (o.GetComponent<UiRect>() is { Enabled: true } rect)
        {
            into.Add(rect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectNode(children[i], into);
        }
    }

    /// <summary>Children draw over their parent and later siblings over earlier ones, so they are tried first.</summary>
    private static UiHit HitNode(Transform node, Vector2 point)
    {
        var o = node.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroying)
        {
            return UiHit.Nothing;
        }

        var rect = o.GetComponent<UiRect>();
        var inside = rect is not null && rect.CanvasRect.Contains(point);
        if (!inside && o.GetComponent<ScrollStrip>() is { Enabled: true })
        {
            // Content scrolled out of the strip is hidden, and hidden widgets take no pointer.
            return UiHit.Nothing;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], point);
            if (hit.Found)
            {
                return hit;
            }
        }

        if (!inside)
        {
            return UiHit.Nothing;
        }

        if (o.GetComponent<PointerWidget>() is { Enabled: true } widget)
        {
            return new UiHit(widget, false);
        }

        return o.GetComponent<UiImage>() is { Enabled: true, BlocksPointer: true } ? new UiHit(null, true) : UiHit.Nothing;
    }
}
