using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// The immediate-mode pass: components call these from <see cref="Component.OnImmediateDraw"/> and the frame's
/// commands are kept until the next pass, for the desktop to draw over everything and for tests to read.
/// </summary>
public sealed class ImmediateGui(Log log)
{
    private readonly List<GuiCommand> _commands = [];

    /// <summary>True while the pass runs; drawing is only taken then.</summary>
    public bool InPass { get; private set; }

    /// <summary>The last pass's commands, in the order they were made.</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>Text in a pixel rectangle.</summary>
    public void Label(RectF rect, string text, int fontSize, Rgba colour, TextAlignment alignment) =>
        Record(new GuiCommand(GuiCommandKind.Label, rect, text, fontSize, colour, alignment));

    /// <summary>A named texture stretched over a pixel rectangle; Text holds the texture's name.</summary>
    public void Texture(RectF rect, string textureName, Rgba? tint = null) =>
        Record(new GuiCommand(GuiCommandKind.Texture, rect, textureName, 0, tint ?? Rgba.White, TextAlignment.MiddleCentre));

    internal void BeginPass()
    {
        _commands.Clear();
        InPass = true;
    }

    internal void EndPass() => InPass = false;

    private void Record(GuiCommand command)
    {
        if (!InPass)
        {
            log.WriteOnce("gui-outside-pass", "Immediate-mode drawing outside the drawing pass was ignored");
            return;
        }

        _commands.Add(command);
    }
}
