/*
 * Draws a star and a running frame count near the bottom left of the screen, scaled from design
 * units to the real screen height.
 */
using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes;

/// <summary>Draws an immediate-mode label and texture every frame, so the UI check shows that pass too.</summary>
internal sealed class UiCheckLabel : Component
{
    protected override void OnImmediateDraw()
    {
        var height = Engine.Screen.Height;
        // At twice the design height the scale is 2, so the 26-unit star is drawn 52 wide.
        var scale = height / UiCanvas.DesignHeight;
        var frames = Time.FrameCount.ToString(CultureInfo.InvariantCulture);
        Engine.Gui.Texture(new RectF(14f * scale, height - (38f * scale), 26f * scale, 26f * scale), UiIcons.Star, new Rgba(255, 214, 64));
        // Both rectangles centre 25 units above the bottom edge, which lines the text up with the
        // star.
        Engine.Gui.Label(new RectF(46f * scale, height - (40f * scale), 400f * scale, 30f * scale), "Immediate label, frame " + frames, (int)(16f * scale), Rgba.White, TextAlignment.MiddleLeft);
    }
}
