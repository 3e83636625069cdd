using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>
/// What the rifle shop and the buggy shop lay out alike, in the colours of one palette: the top bar, the
/// browsing arrows, the buy question and the notices with one OK. Every button calls a method of the shop and
/// is named after it.
/// </summary>
internal static class ShopLayout<TPalette>
    where TPalette : IShopPalette
{
    private static readonly Vector2 ArrowSize = new(64f, 84f);
    private static readonly Vector2 DialogSize = new(440f, 230f);
    private static readonly Vector2 DialogButton = new(160f, 50f);

    /// <summary>The bar across the top: back, the shop's title and the money; gives the money's text.</summary>
    public static UiText TopBar(SceneObject panel, Component shop, string backMethod, string title)
    {
        var bar = panel.CreateChild("ShopBar");
        bar.AddComponent<UiRect>().Span(Vector2.Zero, new Vector2(1f, 0f)).SizeDelta = new Vector2(0f, 72f);
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        bar.AddComponent<UiImage>().Colour = TPalette.Shade;
        BackKey.Presses(panel, WidgetKit<TPalette>.Button(bar, shop, backMethod, "", Left, new Vector2(48f, 0f), new Vector2(64f, 52f), TPalette.SecondaryButton, icon: UiIcons.ArrowLeft));
        WidgetKit<TPalette>.Label(bar, "ShopTitle", title, Centre, Vector2.Zero, new Vector2(360f, 50f), 34, TPalette.Heading);
        WidgetKit<TPalette>.Box(bar, "MoneyIcon", Right, new Vector2(-196f, 0f), new Vector2(36f, 36f), TPalette.Money, UiIcons.Coin);
        return WidgetKit<TPalette>.Label(bar, "totalEarningTxt", "0$", Right, new Vector2(-96f, 0f), new Vector2(160f, 44f), 30, TPalette.Money, TextAlignment.MiddleLeft);
    }

    /// <summary>A browsing arrow: a holder named for the shop's field, filled by the button.</summary>
    public static SceneObject Arrow(SceneObject panel, Component shop, string holder, string method, string icon, Vector2 offset)
    {
        var box = WidgetKit<TPalette>.Rect(panel, holder, Centre, offset, ArrowSize);
        var button = WidgetKit<TPalette>.Button(box, shop, method, "", Centre, Vector2.Zero, ArrowSize, TPalette.ButtonDark, icon: icon);
        button.SceneObject.GetComponent<UiRect>()!.Stretch();
        return box;
    }

    /// <summary>"unlockDialog": the question, BUY and CANCEL, in a box that is its first child.</summary>
    public static SceneObject BuyQuestion(SceneObject canvas, Component shop, string question, string yesMethod, string noMethod)
    {
        var dialog = WidgetKit<TPalette>.Layer(canvas, "unlockDialog", TPalette.DialogShade, active: false);
        var box = WidgetKit<TPalette>.Panel(dialog, "UnlockBox", Centre, Vector2.Zero, DialogSize);
        WidgetKit<TPalette>.Label(box, "UnlockQuestion", question, Centre, new Vector2(0f, -48f), new Vector2(400f, 50f), 32);
        WidgetKit<TPalette>.Button(box, shop, yesMethod, "BUY", Centre, new Vector2(-95f, 52f), DialogButton, TPalette.PrimaryButton);
        BackKey.Presses(dialog, WidgetKit<TPalette>.Button(box, shop, noMethod, "CANCEL", Centre, new Vector2(95f, 52f), DialogButton, TPalette.SecondaryButton));
        return dialog;
    }

    /// <summary>A hidden notice: a title, a line under it and OK; its parts are named after the prefix.</summary>
    /// <param name="goOnMethod">When given, a second button beside OK that goes on without buying; its caption is set by the shop.</param>
    public static SceneObject Notice(SceneObject canvas, Component shop, string name, string prefix, string title, string hint, string okMethod, string? goOnMethod = null)
    {
        var dialog = WidgetKit<TPalette>.Layer(canvas, name, TPalette.DialogShade, active: false);
        var box = WidgetKit<TPalette>.Panel(dialog, prefix + "Box", Centre, Vector2.Zero, DialogSize);
        WidgetKit<TPalette>.Label(box, prefix + "Title", title, Centre, new Vector2(0f, -60f), new Vector2(400f, 44f), 32, TPalette.Heading);
        WidgetKit<TPalette>.Label(box, prefix + "Hint", hint, Centre, new Vector2(0f, -12f), new Vector2(400f, 32f), 22);
        if (goOnMethod is null)
        {
            BackKey.Presses(dialog, WidgetKit<TPalette>.Button(box, shop, okMethod, "OK", Centre, new Vector2(0f, 56f), DialogButton, TPalette.SecondaryButton));
            return dialog;
        }

        BackKey.Presses(dialog, WidgetKit<TPalette>.Button(box, shop, okMethod, "OK", Centre, new Vector2(-110f, 56f), new Vector2(140f, 50f), TPalette.SecondaryButton));
        WidgetKit<TPalette>.Button(box, shop, goOnMethod, "GO ON", Centre, new Vector2(80f, 56f), new Vector2(220f, 50f), TPalette.PrimaryButton, 20);
        return dialog;
    }
}
