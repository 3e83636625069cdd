/*
 * Lays out the HUD pieces for driving on a canvas the caller owns, and returns each piece so that
 * the scene can wire it further. Controls makes a stretched root with the touch pads as its child,
 * and every pad goes through Hold, which puts a HoldButton on an ordinary button. Countdown and
 * Speedometer each build a box, add the component that runs it and hand that component its labels,
 * sounds or bar. Offsets are in canvas units with y growing downward, so pieces anchored at the
 * bottom have negative y.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Platform.Vehicles;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The driving HUD pieces every driving scene shares: the on-screen <c>controls</c> (steering buttons bottom
/// left, pedals and hand brake bottom right, each working while held) and the speedometer.
/// </summary>
public static class DriveHudBuilder
{
    public const string ControlsName = "controls";

    /// <summary>The on-screen pedals and arrows inside the controls, shown and hidden as the player drives.</summary>
    public const string TouchPadsName = nameof(TouchControlsShown.touchPads);

    public static SceneObject Controls(SceneObject canvas)
    {
        var controls = Rect(canvas, ControlsName, Centre, Vector2.Zero, new Vector2(800f, 480f));
        controls.GetComponent<UiRect>()!.Stretch();
        var pads = Rect(controls, TouchPadsName, Centre, Vector2.Zero, new Vector2(800f, 480f));
        pads.GetComponent<UiRect>()!.Stretch();
        // The component sits on the parent and is handed the pads, so its own object stays active
        // when the pads are hidden.
        controls.AddComponent<TouchControlsShown>().touchPads = pads;
        // Left and right write -1 and 1 to one axis, as brake and accelerate do to the other. The
        // centres are 108 apart and the buttons 92 wide, which leaves a gap of 16 between thumbs.
        Hold(pads, "SteerLeft", BottomLeft, new Vector2(62f, -62f), UiIcons.ArrowLeft, InputMap.Horizontal, -1f);
        Hold(pads, "SteerRight", BottomLeft, new Vector2(170f, -62f), UiIcons.ArrowRight, InputMap.Horizontal, 1f);
        Hold(pads, "Brake", BottomRight, new Vector2(-190f, -56f), null, InputMap.Vertical, -1f, "BRAKE", new Vector2(84f, 76f));
        Hold(pads, "Accelerate", BottomRight, new Vector2(-72f, -70f), null, InputMap.Vertical, 1f, "GO", new Vector2(92f, 110f));
        var handBrake = Hold(pads, "HandBrakeButton", BottomRight, new Vector2(-190f, -150f), null, "", 0f, "HAND", new Vector2(84f, 48f));
        // The hand brake is an action and not an axis, so Hold gets a value of 0 and the action is
        // set on the component it returns.
        handBrake.action = InputMap.HandBrake;
        return controls;
    }

    /// <summary>The 3, 2, 1, GO over the middle of the view, hidden until a drive begins its count.</summary>
    public static Countdown Countdown(SceneObject canvas)
    {
        // The type is written with its namespace here because the plain name would mean this
        // class's own method. The Speedometer method has the same clash.
        var box = Box(canvas, Game.Drive.Countdown.ObjectName, Centre, new Vector2(0f, -70f), new Vector2(160f, 120f), new Rgba(16, 22, 30, 120), active: false);
        box.AddComponent<AudioSource>();
        var countdown = box.AddComponent<Countdown>();
        countdown.text = Label(box, nameof(Game.Drive.Countdown.text), "3", Centre, Vector2.Zero, new Vector2(160f, 120f), 96, Ui.DrivePalette.Accent);
        countdown.beep = SoundKit.Shared.Get(SoundNames.CountdownBeep);
        countdown.goBeep = SoundKit.Shared.Get(SoundNames.CountdownGo);
        return countdown;
    }

    /// <summary>A speed read-out bottom centre for the vehicle (set its <c>Vehicle</c> again when the car changes).</summary>
    public static Speedometer Speedometer(SceneObject canvas, Vehicle? vehicle)
    {
        var dial = Box(canvas, "Speedometer", Bottom, new Vector2(0f, -40f), new Vector2(176f, 64f), Ui.DrivePalette.Panel);
        var meter = dial.AddComponent<Speedometer>();
        // Null is allowed, for a HUD laid out before there is a car.
        meter.Vehicle = vehicle;
        meter.unit = "";
        // Right-aligned, so the last digit keeps its place beside the unit as the number grows
        // from one digit to three.
        meter.speedText = Label(dial, nameof(Game.Drive.Speedometer.speedText), "0", Centre, new Vector2(-28f, -6f), new Vector2(90f, 40f), 34, Ui.DrivePalette.Text, TextAlignment.MiddleRight);
        Label(dial, "SpeedUnit", "km/h", Centre, new Vector2(52f, -2f), new Vector2(56f, 24f), 16, Ui.DrivePalette.TextDim, TextAlignment.MiddleLeft);
        // The scale of this bar ends at 1, so it is filled with a share and not with km/h.
        meter.SpeedBar = Bar(dial, "SpeedBar", Bottom, new Vector2(0f, -9f), new Vector2(150f, 8f), 1f, Ui.DrivePalette.Accent);
        return meter;
    }

    private static HoldButton Hold(SceneObject parent, string name, Vector2 anchor, Vector2 offset, string? icon, string axis, float value, string caption = "", Vector2? size = null)
    {
        // The button gets no press action, since the HoldButton added below does the work. Without
        // a size it is 92 by 92, as the steering arrows are.
        var button = Button(parent, name, caption, anchor, offset, size ?? new Vector2(92f, 92f), null, Ui.DrivePalette.ButtonDark, 20, icon);
        var hold = button.SceneObject.AddComponent<HoldButton>();
        hold.axis = axis;
        hold.value = value;
        return hold;
    }
}
