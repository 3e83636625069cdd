using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// The hold-breath button: a tap holds the breath (the scope stops swaying), the next tap breathes again.
/// When the scope comes down and the button goes, the hunter breathes again.
/// </summary>
public sealed class BreathHoldButton : Component
{
    public const int Held = 0;
    public const int Free = 1;
    public const string HoldCaption = "HOLD BREATH";
    public const string HeldCaption = "HOLDING...";

    public GunHanddle? Holder;
    public UiText? Caption;
    public UiImage? Image;
    public Rgba FreeColour = new(196, 120, 36);
    public Rgba HeldColour = new(60, 150, 90);

    public bool IsHolding { get; private set; }

    /// <summary>The button's tap: holds the breath, or lets it go, through the holder's method of this name.</summary>
    public void HoldBreath() => Hold(!IsHolding);

    public void Hold(bool hold)
    {
        IsHolding = hold;
        Holder?.HoldBreath(hold ? Held : Free);
        if (Caption is not null)
        {
            Caption.Text = hold ? HeldCaption : HoldCaption;
        }

        if (Image is not null)
        {
            Image.Colour = hold ? HeldColour : FreeColour;
        }
    }

    protected override void OnDisabled()
    {
        if (IsHolding)
        {
            Hold(false);
        }
    }
}
