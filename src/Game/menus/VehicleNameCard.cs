using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>The shop's name card: the name and a line of figures for the buggy on show, redrawn when it changes.</summary>
public sealed class VehicleNameCard : Component
{
    public VehicleSelection shop = null!;
    public UiText vehicleName = null!;
    public UiText vehicleDetails = null!;
    public string[] names = [];
    public string[] details = [];

    private int _shown = -1;

    protected override void OnEnabled() => _shown = -1;

    protected override void OnUpdate()
    {
        var index = shop.activeObjectIdx;
        if (index == _shown || index < 0 || index >= names.Length || index >= details.Length)
        {
            return;
        }

        _shown = index;
        vehicleName.Text = names[index];
        vehicleDetails.Text = details[index];
    }
}
