using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>The shop's name card: the name of the buggy on show and its place in the row, redrawn when it changes.</summary>
public sealed class VehicleNameCard : Component
{
    public VehicleSelection shop = null!;
    public UiText vehicleName = null!;
    public UiText vehicleCount = null!;
    public string[] names = [];

    private int _shown = -1;

    protected override void OnEnabled() => _shown = -1;

    protected override void OnUpdate()
    {
        var index = shop.activeObjectIdx;
        if (index == _shown || index < 0 || index >= names.Length)
        {
            return;
        }

        _shown = index;
        vehicleName.Text = names[index];
        vehicleCount.Text = string.Create(CultureInfo.InvariantCulture, $"{index + 1} / {names.Length}");
    }
}
