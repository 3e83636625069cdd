using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// Marks the level buttons whose targets outnumber the shots of the rifle chosen in the shop, so a player
/// picks another rifle before playing a level that rifle cannot win. The marks are set each time the selection
/// opens; the key to them shows while the page on show has one.
/// </summary>
public sealed class ShortRifleMarks : Component
{
    /// <summary>One mark per level, level 1 first.</summary>
    public SceneObject[] marks = [];

    public UiText shortRifleLegend = null!;

    protected override void OnEnabled()
    {
        var rifle = RifleTable.Rifle(Chosen.Rifle(Engine.Settings, ContentCounts.Rifles));
        for (var i = 0; i < marks.Length; i++)
        {
            var level = i + 1;
            marks[i].SetActive(level <= ContentCounts.HuntLevels && CartridgeNeed.IsShort(level, rifle));
        }

        shortRifleLegend.Text = $"more targets than the {rifle.Name} has shots: choose another rifle";
        ShowKey();
    }

    protected override void OnUpdate() => ShowKey();

    private void ShowKey()
    {
        var onPage = false;
        foreach (var mark in marks)
        {
            onPage |= mark.ActiveInHierarchy;
        }

        shortRifleLegend.SceneObject.Parent?.SetActive(onPage);
    }
}
