namespace HuntAndDrive.Platform.UI;

/// <summary>A touch button: fires its actions when a press is released over it.</summary>
public sealed class UiButton : PointerWidget, IPressable
{
    public ActionList OnPress { get; } = new();

    public bool Press()
    {
        if (!Accepts)
        {
            return false;
        }

        OnPress.Invoke(Engine);
        return true;
    }

    internal override void PointerUp(PointerInfo pointer, bool over, bool dragged)
    {
        if (over && !dragged)
        {
            Press();
        }
    }
}
