using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// Plays the player's part on any host: steps frames and time, taps controls by name, drags, holds axes and
/// presses keys, all through the engine's input so the frame sees them where real input would land.
/// </summary>
public sealed class HostDriver(IScriptHost host)
{
    /// <summary>Frames a scripted drag takes to travel, between its press and its release.</summary>
    public const int DragFrames = 10;

    private Engine Engine => host.Engine;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.StepFrame();
        }
    }

    /// <summary>Steps until this much real time has passed, whatever the time scale.</summary>
    public void Seconds(float seconds)
    {
        var start = Engine.Clock.RealTimeExact;
        while (Engine.Clock.RealTimeExact - start + 1e-6 < seconds)
        {
            host.StepFrame();
        }
    }

    /// <summary>Steps until the condition holds (checked before each frame); false when the time ran out first.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        var start = Engine.Clock.RealTimeExact;
        while (!condition())
        {
            if (Engine.Clock.RealTimeExact - start + 1e-6 >= seconds)
            {
                return false;
            }

            host.StepFrame();
        }

        return true;
    }

    /// <summary>Presses the active button or toggle of that name during the next frame, and runs that frame.</summary>
    public void Tap(string name)
    {
        var control = Engine.Ui.FindControl(name) ?? throw new HostException(DescribeNoControl(name));
        if (!control.Interactable)
        {
            throw new HostException($"'{name}' is not interactable");
        }

        Engine.Ui.QueuePress(control);
        host.StepFrame();
    }

    /// <summary>Taps when there is such a control; false, with no frame run, when there is none.</summary>
    public bool TryTap(string name)
    {
        var control = Engine.Ui.FindControl(name);
        if (control is null || !control.Interactable)
        {
            return false;
        }

        Engine.Ui.QueuePress(control);
        host.StepFrame();
        return true;
    }

    /// <summary>
    /// Presses the pointer at the centre of the named widget, moves it by (dx, dy) pixels over
    /// <see cref="DragFrames"/> frames and releases it on the frame after.
    /// </summary>
    public void Drag(string name, float dx, float dy)
    {
        var target = Engine.Find(name) ?? throw new HostException(DescribeNoActive(name));
        var rect = target.GetComponent<UiRect>() ?? throw new HostException($"'{name}' is not a widget (it has no rectangle)");
        var start = rect.PixelRect.Center;
        var move = new Vector2(dx, dy);
        try
        {
            Engine.Input.OverridePointer(start, true);
            host.StepFrame();
            for (var i = 1; i <= DragFrames; i++)
            {
                Engine.Input.OverridePointer(start + (move * i / DragFrames), true);
                host.StepFrame();
            }

            Engine.Input.OverridePointer(start + move, false);
            host.StepFrame();
        }
        finally
        {
            Engine.Input.ReleasePointerOverride();
        }
    }

    /// <summary>Adds the value to a named axis for each of the next frames, and runs them.</summary>
    public void Axis(string name, float value, int frames)
    {
        try
        {
            Engine.Input.HoldAxis(name, value, frames);
        }
        catch (ArgumentException e)
        {
            throw new HostException(e.Message, e);
        }

        Frames(frames);
    }

    /// <summary>A whole keystroke: the key is down for one frame and up on the next; both frames run.</summary>
    public void Key(string name)
    {
        try
        {
            Engine.Input.PressKey(name);
        }
        catch (ArgumentException e)
        {
            throw new HostException(e.Message, e);
        }

        host.StepFrame();
        host.StepFrame();
    }

    private string DescribeNoControl(string name)
    {
        var o = Engine.ActiveScene.FindIncludingInactive(name);
        if (o is null)
        {
            return $"there is no button or toggle named '{name}' in scene '{Engine.ActiveSceneName}'";
        }

        return o.ActiveInHierarchy ? $"'{name}' is neither a button nor a toggle" : $"'{name}' is not active";
    }

    private string DescribeNoActive(string name) =>
        Engine.ActiveScene.FindIncludingInactive(name) is null
            ? $"there is no object named '{name}' in scene '{Engine.ActiveSceneName}'"
            : $"'{name}' is not active";
}
