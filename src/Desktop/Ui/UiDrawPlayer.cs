/*
 * Replays recorded commands as raylib calls, in passes of Begin, then Play for each command in
 * recorded order, then End. The clip last set is remembered across the pass, so the scissor is
 * touched only when a command's clip differs. UiTexture runs such passes both into its texture and
 * straight to the screen.
 */
using System.Numerics;
using HuntAndDrive.Platform.UI.Drawing;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>Draws recorded interface commands with raylib, setting the scissor as each command's clip asks.</summary>
internal sealed class UiDrawPlayer(FontCache fonts)
{
    /// <summary>
    /// Mirrors raylib's scissor state. Begin resets only this field, so it relies on the previous
    /// pass having reached End.
    /// </summary>
    private UiClip _clip = UiClip.None;

    /// <summary>Starts a pass with no scissor on.</summary>
    public void Begin() => _clip = UiClip.None;

    public void Play(in UiDrawCommand c)
    {
        if (c.Clip != _clip)
        {
            SetClip(c.Clip);
        }

        var colour = new Color(c.Colour.R, c.Colour.G, c.Colour.B, c.Colour.A);
        // The meaning of P0 to P6 depends on the kind and must match the order UiDrawRecorder
        // packs them in: for a ring, P2 and P3 are the radii, P4 and P5 the angles.
        switch (c.Kind)
        {
            case UiDrawKind.Rectangle:
                Raylib.DrawRectangleRec(new Rectangle(c.P0, c.P1, c.P2, c.P3), colour);
                break;
            case UiDrawKind.RectangleLines:
                Raylib.DrawRectangleLinesEx(new Rectangle(c.P0, c.P1, c.P2, c.P3), c.P4, colour);
                break;
            case UiDrawKind.RectangleTurned:
                Raylib.DrawRectanglePro(new Rectangle(c.P0, c.P1, c.P2, c.P3), new Vector2(c.P4, c.P5), c.P6, colour);
                break;
            case UiDrawKind.Rounded:
                Raylib.DrawRectangleRounded(new Rectangle(c.P0, c.P1, c.P2, c.P3), c.P4, c.Segments, colour);
                break;
            case UiDrawKind.RoundedLines:
                Raylib.DrawRectangleRoundedLinesEx(new Rectangle(c.P0, c.P1, c.P2, c.P3), c.P4, c.Segments, c.P5, colour);
                break;
            case UiDrawKind.Triangle:
                // Corner order is kept, since raylib fills one winding only and Shapes.Triangle
                // picks it before recording.
                Raylib.DrawTriangle(new Vector2(c.P0, c.P1), new Vector2(c.P2, c.P3), new Vector2(c.P4, c.P5), colour);
                break;
            case UiDrawKind.Line:
                Raylib.DrawLineEx(new Vector2(c.P0, c.P1), new Vector2(c.P2, c.P3), c.P4, colour);
                break;
            case UiDrawKind.Circle:
                Raylib.DrawCircleV(new Vector2(c.P0, c.P1), c.P2, colour);
                break;
            case UiDrawKind.Ring:
                Raylib.DrawRing(new Vector2(c.P0, c.P1), c.P2, c.P3, c.P4, c.P5, c.Segments, colour);
                break;
            case UiDrawKind.Text:
                Raylib.DrawTextEx(fonts.Get(c.FontSize, c.Bold), c.Text ?? "", new Vector2(c.P0, c.P1), c.FontSize, 0f, colour);
                break;
            default:
                break;
        }
    }

    /// <summary>Ends the pass with no scissor left on.</summary>
    public void End()
    {
        if (!_clip.IsNone)
        {
            SetClip(UiClip.None);
        }
    }

    private void SetClip(UiClip clip)
    {
        _clip = clip;
        if (clip.IsNone)
        {
            Raylib.EndScissorMode();
            return;
        }

        // A new scissor replaces the old one without ending it first; nested clips were already
        // intersected in UiLayer.
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }
}
