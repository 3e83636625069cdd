namespace HuntAndDrive.Platform.UI.Drawing;

/// <summary>The scissor a command is drawn through, in whole pixels; <see cref="None"/> draws unclipped.</summary>
public readonly record struct UiClip(int X, int Y, int Width, int Height)
{
    public static readonly UiClip None = new(0, 0, -1, -1);

    public bool IsNone => Width < 0;
}
