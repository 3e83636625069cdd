/*
 * Lays out the rifle's controls and wires them by name: a button is given a target component and a
 * method name, and nameof keeps the two in step. RifleRig calls Build once the holder is on the
 * player. A target must exist before the button that calls it, so the reload question is made
 * before RELOAD and the HUD before its game-over panel. Buttons and desktop keys share one holder,
 * one breath button and one question.
 */
using System.Numerics;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Hunt.Rifle;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Scenes.Ui;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.HuntPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// The rifle's on-screen controls, each named after the holder method it calls (fire, scope, zoom step,
/// reload, hold breath), the HUD's health and cartridge plate, the game-over panel, and the desktop keys.
/// The first-level hints are moved next to the controls they point at.
/// </summary>
internal static class RifleControlsLayout
{
    public static readonly Rgba FireColour = new(178, 40, 32);

    /// <summary>
    /// The manager's playerControls, holdBreathButton and two hint objects must be set before this
    /// runs, since they are read here and not created. The reload question is returned so the rig
    /// can pass it to the rifles, the aim marker and the hints.
    /// </summary>
    public static ReloadConfirm Build(SceneObject canvas, LevelManager manager, GunHanddle holder, SceneObject player)
    {
        var controls = manager.playerControls;
        Button(controls, holder, nameof(GunHanddle.Shoot), "FIRE", BottomRight, new Vector2(-80f, -90f), new Vector2(110f, 110f))
            .SceneObject.GetComponent<UiImage>()!.Colour = FireColour;
        Button(controls, holder, nameof(GunHanddle.Zoom), "SCOPE", Right, new Vector2(-60f, -40f), new Vector2(84f, 60f));
        Button(controls, holder, nameof(GunHanddle.ZoomToggle), "ZOOM", Bottom, new Vector2(200f, -40f), new Vector2(84f, 40f));
        var confirm = BuildReloadConfirm(canvas, holder);

        // Far from SCOPE and FIRE, so a hurried press meant for them never lands here.
        Button(controls, confirm, nameof(ReloadConfirm.AskReload), "RELOAD", BottomLeft, new Vector2(60f, -110f), new Vector2(96f, 44f));
        var breath = BuildBreathButton(manager.holdBreathButton, holder);
        PlaceHints(manager);

        var hud = player.AddComponent<PlayerHUD>();
        hud.Player = player;
        (hud.HPtext, hud.AmmoText) = BuildHudPlate(controls);
        hud.GameOver = BuildGameOver(canvas, hud);

        canvas.AddComponent<FireHintCue>().Holder = holder;
        // Given the same breath button and question as the screen, so a key and a tap act on one
        // state.
        var keys = canvas.AddComponent<RifleDesktopControls>();
        keys.Holder = holder;
        keys.Breath = breath;
        keys.Confirm = confirm;
        return confirm;
    }

    private static ReloadConfirm BuildReloadConfirm(SceneObject canvas, GunHanddle holder)
    {
        var confirm = canvas.AddComponent<ReloadConfirm>();
        confirm.Holder = holder;
        var dialog = Dialog(canvas, "ReloadQuestion", new Vector2(460f, 230f));
        var frame = Frame(dialog);
        Label(frame, "Title", "RELOAD?", Top, new Vector2(0f, 36f), new Vector2(420f, 44f), 32).Colour = HuntPalette.Gold;
        Label(frame, "Why", "This level gives one magazine:\nreloading now ends the hunt.", Top, new Vector2(0f, 98f), new Vector2(420f, 60f), 20);
        // The back key presses KEEP HUNTING, the answer that does not end the level. N and Y in
        // the captions are plain text and no key is bound here, so a changed key needs its caption
        // changed too.
        BackKey.Presses(dialog, Button(frame, confirm, nameof(ReloadConfirm.KeepHunting), "KEEP HUNTING (N)", Bottom, new Vector2(-110f, -42f), new Vector2(190f, 50f)));
        Button(frame, confirm, nameof(ReloadConfirm.Reload), "END LEVEL (Y)", Bottom, new Vector2(110f, -42f), new Vector2(190f, 50f));
        confirm.Dialog = dialog;
        return confirm;
    }

    // The level's hold-breath panel becomes the button: a tap holds, the next breathes.
    private static BreathHoldButton BuildBreathButton(SceneObject panel, GunHanddle holder)
    {
        Place(panel, Right, new Vector2(-76f, 40f));
        var o = panel.CreateChild(nameof(GunHanddle.HoldBreath));
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<UiImage>();
        image.Colour = HuntPalette.Button;
        var breath = o.AddComponent<BreathHoldButton>();
        breath.Holder = holder;
        breath.Image = image;
        breath.Caption = Label(o, "Caption", BreathHoldButton.HoldCaption, Centre, Vector2.Zero, new Vector2(124f, 40f), 17);
        // Matches the colour the image starts with, so change both together.
        breath.FreeColour = HuntPalette.Button;
        o.AddComponent<UiButton>().OnPress.Add(UiAction.Call(breath, nameof(BreathHoldButton.HoldBreath)));
        return breath;
    }

    /// <summary>
    /// Each hint shares its control's anchor and height: the zoom hint lies 220 left of SCOPE (-280
    /// against -60), the fire hint 230 left of FIRE (-310 against -80). Moving a button means
    /// moving its hint.
    /// </summary>
    private static void PlaceHints(LevelManager manager)
    {
        // Beside their controls, never over them.
        Place(manager.handGestureZoom, Right, new Vector2(-280f, -40f));
        Place(manager.handGestureFire, BottomRight, new Vector2(-310f, -90f));
    }

    /// <summary>
    /// Both texts start empty for PlayerHUD to fill. The caller unpacks the pair by position and
    /// both are UiText, so a swapped order would compile and show health as cartridges.
    /// </summary>
    private static (UiText Health, UiText Cartridges) BuildHudPlate(SceneObject controls)
    {
        var plate = Box(controls, "Rifle plate", BottomLeft, new Vector2(100f, -40f), new Vector2(180f, 56f), HuntPalette.Panel);
        Label(plate, "Health caption", "HEALTH", TopLeft, new Vector2(45f, 14f), new Vector2(80f, 20f), 15);
        var health = Label(plate, "HPtext", "", TopLeft, new Vector2(45f, 38f), new Vector2(80f, 26f), 24);
        Label(plate, "Cartridges caption", "CARTRIDGES", TopLeft, new Vector2(130f, 14f), new Vector2(90f, 20f), 15);
        var cartridges = Label(plate, "AmmoText", "", TopLeft, new Vector2(130f, 38f), new Vector2(90f, 26f), 24);
        return (health, cartridges);
    }

    private static SceneObject BuildGameOver(SceneObject canvas, PlayerHUD hud)
    {
        var dialog = Dialog(canvas, "GameOver", new Vector2(420f, 220f));
        var frame = Frame(dialog);
        Label(frame, "Title", "GAME OVER", Top, new Vector2(0f, 50f), new Vector2(380f, 50f), 34).Colour = HuntPalette.Gold;
        Button(frame, hud, nameof(PlayerHUD.Tryagain), "TRY AGAIN", Bottom, new Vector2(-90f, -50f), new Vector2(150f, 50f));
        Button(frame, hud, nameof(PlayerHUD.Quit), "QUIT", Bottom, new Vector2(90f, -50f), new Vector2(150f, 50f));
        return dialog;
    }

    /// <summary>
    /// Moves a widget and hands its present SizeDelta back, so the size is kept. The widget must
    /// already have a UiRect, or this fails on null.
    /// </summary>
    private static void Place(SceneObject widget, Vector2 anchor, Vector2 offset)
    {
        var rect = widget.GetComponent<UiRect>()!;
        rect.Place(anchor, offset, rect.SizeDelta);
    }
}
