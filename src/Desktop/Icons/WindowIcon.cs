using HuntAndDrive.Game.Content.Icon;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Icons;

/// <summary>Gives the open window the game's icon, drawn at the sizes a desktop shows in title bars and task bars.</summary>
internal static class WindowIcon
{
    private static readonly int[] WindowSizes = [16, 32, 48, 64];

    public static unsafe void Apply()
    {
        var images = new Image[WindowSizes.Length];
        for (var i = 0; i < WindowSizes.Length; i++)
        {
            var size = WindowSizes[i];
            var image = Raylib.GenImageColor(size, size, Color.Blank);
            var pixels = GameIcon.Draw(size);
            new ReadOnlySpan<byte>(pixels).CopyTo(new Span<byte>(image.Data, pixels.Length));
            images[i] = image;
        }

        fixed (Image* first = images)
        {
            Raylib.SetWindowIcons(first, images.Length);
        }

        foreach (var image in images)
        {
            Raylib.UnloadImage(image);
        }
    }
}
