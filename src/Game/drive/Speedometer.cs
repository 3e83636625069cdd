using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Drive;

/// <summary>The driving HUD's speed read-out in km/h, with a bar that fills towards the vehicle's top speed.</summary>
public sealed class Speedometer : Component
{
    public Vehicle? vehicle;
    public UiText? speedText;
    public UiSlider? speedBar;

    private int _shown = -1;

    /// <summary>The speed shown, in whole km/h.</summary>
    public int ShownSpeed => _shown;

    protected override void OnUpdate()
    {
        if (vehicle is null || !vehicle.SceneObject.Exists)
        {
            return;
        }

        var kmh = (int)MathF.Round(MathF.Abs(vehicle.ForwardSpeed) * 3.6f);
        if (kmh != _shown && speedText is not null)
        {
            // Formatted only when the number changes, so a steady drive allocates nothing.
            _shown = kmh;
            speedText.Text = kmh.ToString(CultureInfo.InvariantCulture);
        }

        if (speedBar is not null)
        {
            speedBar.Value = Math.Clamp(MathF.Abs(vehicle.ForwardSpeed) / vehicle.Tuning.TopSpeed, 0f, 1f) * speedBar.Maximum;
        }
    }
}
