using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The statistics page of both main menus: every line of <see cref="StatisticsSheet"/> read again each time the
/// page opens. Values are in the sheet's order; bars in the same order, for the lines that have one.
/// </summary>
public sealed class StatisticsPage : Component
{
    public List<UiText> values = [];
    public List<UiSlider> bars = [];
    public UiText moneyText = null!;

    /// <summary>The main menu's button: opens the page.</summary>
    public void StatsButton() => SceneObject.SetActive(true);

    public void CloseStatistics() => SceneObject.SetActive(false);

    protected override void OnEnabled()
    {
        var settings = Engine.Settings;
        var bar = 0;
        var lines = StatisticsSheet.Lines;
        for (var i = 0; i < lines.Count && i < values.Count; i++)
        {
            var reading = lines[i].Read(settings);
            values[i].Text = reading.Text;
            if (lines[i].HasBar && bar < bars.Count)
            {
                bars[bar].SetValueWithoutNotify(reading.Fill * bars[bar].Maximum);
                bar++;
            }
        }

        moneyText.Text = StatisticsSheet.Money(settings);
    }
}
