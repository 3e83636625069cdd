using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// "Main Menu": the driving main menu, the vehicle shop, the mode selection and the two level selections as
/// panels of one scene, over a test-track lot with the five buggies on their pads.
/// </summary>
public static class DriveMenuScene
{
    public const string Name = SceneNames.DriveMenu;

    /// <summary>The buttons Enter presses: the confirming one of whichever dialog is up (only one is at a time).</summary>
    public static readonly string[] EnterConfirms =
    [
        nameof(VehicleSelection.UnlockYesFun),
        nameof(VehicleSelection.CashOKBtnFun),
        nameof(VehicleSelection.rewardedSuccessOkbtn),
        nameof(VehicleSelection.rewardedFailedOkbtn),
        nameof(DriveLevelSelection.OkButtonClick),
    ];

    /// <summary>Laid out in steps, so a background load spreads over frames.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var parts = new DriveMenuParts();
        DriveMenuComponents.Create(scene, parts);
        yield return 0.1f;
        DriveShowroom.Build(scene, parts);
        yield return 0.5f;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        parts.Canvas = canvas;
        DriveMainMenuPanels.Build(parts);
        VehicleShopPanel.Build(parts);
        yield return 0.75f;
        ModeSelectionPanel.Build(parts);
        DriveLevelsPanels.Build(parts);
        ArenaMenuPanel.Build(parts);
        DriveLoadingPanel.Build(parts);
        foreach (var control in EnterConfirms)
        {
            scene.Engine.Ui.Bindings.Bind(scene, KeyNames.Enter, control);
        }

        yield return 1f;
    }
}
