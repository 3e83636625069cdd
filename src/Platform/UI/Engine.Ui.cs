/*
 * Creates the input, UI and immediate GUI objects and forwards the engine's hooks to them;
 * InitializeUi must run first, since the properties are null until then.
 */
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Core;

// The UI and input module's share of the frame loop.
public sealed partial class Engine
{
    public InputState Input { get; private set; } = null!;
    public UiSystem Ui { get; private set; } = null!;
    public ImmediateGui Gui { get; private set; } = null!;

    partial void InitializeUi()
    {
        Input = new InputState(Log);
        Ui = new UiSystem(this);
        Gui = new ImmediateGui(Log);
    }

    partial void ReadInput()
    {
        // Input is read first so that Dispatch runs after this frame's update.
        Input.Read(Clock.UnscaledDeltaTime);
        Ui.Dispatch();
    }

    partial void BeginImmediatePass() => Gui.BeginPass();

    partial void EndImmediatePass() => Gui.EndPass();

    partial void UnloadUi(Scene scene) => Ui.Unload(scene);
}
