using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The driving HUD's speed read-out in km/h, with an optional bar that fills towards the vehicle's top speed.
/// Without a vehicle set it reads the free-mode manager's armed one.
/// </summary>
public sealed class Speedometer : Component
{
    public const int Fastest = 400;

    public UiText? speedText;

    /// <summary>Put after the number ("" when the HUD labels the unit itself).</summary>
    public string unit = " km/h";

    private string[] _texts = [];
    private RigidBody? _armed;
    private int _shown = -1;

    /// <summary>The vehicle read; without one, the armed vehicle of the free-mode manager or of the arena's.</summary>
    public Vehicle? Vehicle { get; set; }

    /// <summary>A bar that fills towards top speed; optional.</summary>
    public UiSlider? SpeedBar { get; set; }

    /// <summary>The speed shown, in whole km/h.</summary>
    public int ShownSpeed => _shown;

    protected override void OnStart()
    {
        // Every text made once, so a steady drive allocates nothing.
        _texts = new string[Fastest];
        for (var k = 0; k < Fastest; k++)
        {
            _texts[k] = k.ToString(CultureInfo.InvariantCulture) + unit;
        }
    }

    protected override void OnUpdate()
    {
        float speed;
        float top;
        if (Vehicle is { SceneObject.Exists: true } vehicle)
        {
            speed = MathF.Abs(vehicle.ForwardSpeed);
            top = vehicle.Tuning.TopSpeed;
        }
        else if (ArmedBody() is { } body)
        {
            speed = body.Velocity.Length();
            top = body.GetComponent<Vehicle>()?.Tuning.TopSpeed ?? 30f;
        }
        else
        {
            return;
        }

        var kmh = Math.Clamp((int)MathF.Round(speed * 3.6f), 0, Fastest - 1);
        if (kmh != _shown && speedText is not null)
        {
            _shown = kmh;
            speedText.Text = _texts[kmh];
        }

        if (SpeedBar is { } bar)
        {
            // A read-out: nothing listens to it, and notifying would box the value every frame.
            bar.SetValueWithoutNotify(Math.Clamp(speed / top, 0f, 1f) * bar.Maximum);
        }
    }

    private RigidBody? ArmedBody()
    {
        if (_armed is null || !_armed.SceneObject.ActiveInHierarchy)
        {
            _armed = (FreeModeGameManager.instance?.Loader ?? HudCameraScript.instance?.Loader)?.GetComponent<RigidBody>();
        }

        return _armed;
    }
}
