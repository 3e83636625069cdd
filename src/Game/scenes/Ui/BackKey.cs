using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>What the back key does on a panel or dialog while it is the topmost one shown.</summary>
internal static class BackKey
{
    /// <summary>The back key presses this button (the panel's close, no, cancel or back).</summary>
    public static void Presses(SceneObject panel, IPressable button) => panel.AddComponent<BackButton>().button = button;

    /// <summary>The back key does nothing while it is up: a loading panel, where leaving halfway would break the switch.</summary>
    public static void Ignored(SceneObject panel) => panel.AddComponent<BackButton>();
}
