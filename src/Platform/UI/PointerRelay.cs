namespace HuntAndDrive.Platform.UI;

/// <summary>
/// A drag area: passes the pointer's press, release, drags and drag end to its listeners, each called with the
/// shared <see cref="PointerInfo"/>. A drag on it also moves the named axes "Mouse X" and "Mouse Y".
/// </summary>
public sealed class PointerRelay : PointerWidget
{
    public ActionList OnPointerDown { get; } = new();
    public ActionList OnPointerUp { get; } = new();

    /// <summary>Every frame the pointer moves during a drag, from the frame it passes the drag threshold.</summary>
    public ActionList OnDrag { get; } = new();

    public ActionList OnDragEnd { get; } = new();

    public bool IsDragging { get; private set; }

    internal override bool TakesDrag => true;
    internal override bool FeedsAxes => true;

    internal override void PointerDown(PointerInfo pointer) => OnPointerDown.Invoke(Engine, pointer);

    internal override void DragStarted(PointerInfo pointer) => IsDragging = true;

    internal override void Dragged(PointerInfo pointer) => OnDrag.Invoke(Engine, pointer);

    internal override void PointerUp(PointerInfo pointer, bool over, bool dragged)
    {
        if (IsDragging)
        {
            IsDragging = false;
            OnDragEnd.Invoke(Engine, pointer);
        }

        OnPointerUp.Invoke(Engine, pointer);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        IsDragging = false;
    }
}
