using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// Marks a panel or dialog the back key backs out of: while it is the topmost one shown, the back key presses
/// <see cref="button"/> (its close, no or back button) and nothing else hears that press. With no button it
/// takes the back key and does nothing, as a loading panel should.
/// </summary>
public sealed class BackButton : Component
{
    public IPressable? button;

    /// <summary>Run on the back key after the button is pressed (or instead, with no button).</summary>
    public ActionList OnBack { get; } = new();

    internal void Back()
    {
        button?.Press();
        OnBack.Invoke(Engine);
    }
}
