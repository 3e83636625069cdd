using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The driving HUD's speed read-out in km/h, with an optional bar that fills towards the vehicle's top speed.
/// Without a vehicle set it reads the free-mode manager's armed one. Going backwards it reads "R" before the
/// speed, so reversing never looks like driving on.
/// </summary>
public sealed class Speedometer : Component
{
    public const int Fastest = 400;

    public UiText? speedText;

    /// <summary>Put after the number ("" when the HUD labels the unit itself).</summary>
    public string unit = " km/h";

    public const string ReverseMark = "R ";

    /// <summary>Backwards faster than this (m/s) reads as reversing; slower is standing still.</summary>
    public const float ReverseFrom = 0.3f;

    private string[] _texts = [];
    private string[] _reverseTexts = [];
    private RigidBody? _armed;
    private Vehicle? _armedVehicle;
    private int _shown = -1;
    private bool _shownReverse;

    /// <summary>The vehicle read; without one, the armed vehicle of the free-mode manager or of the arena's.</summary>
    public Vehicle? Vehicle { get; set; }

    /// <summary>A bar that fills towards top speed; optional.</summary>
    public UiSlider? SpeedBar { get; set; }

    /// <summary>The speed shown, in whole km/h.</summary>
    public int ShownSpeed => _shown;

    /// <summary>True while the read-out shows the vehicle going backwards.</summary>
    public bool ShowsReverse => _shownReverse;

    protected override void OnStart()
    {
        // Every text made once, so a steady drive allocates nothing.
        _texts = new string[Fastest];
        _reverseTexts = new string[Fastest];
        for (var k = 0; k < Fastest; k++)
        {
            _texts[k] = k.ToString(CultureInfo.InvariantCulture) + unit;
            _reverseTexts[k] = ReverseMark + _texts[k];
        }
    }

    protected override void OnUpdate()
    {
        float speed;
        float top;
        var reverse = false;
        if (Vehicle is { SceneObject.Exists: true } vehicle)
        {
            speed = MathF.Abs(vehicle.ForwardSpeed);
            top = vehicle.Tuning.TopSpeed;
            reverse = vehicle.ForwardSpeed < -ReverseFrom;
        }
        else if (ArmedBody() is { } body)
        {
            speed = body.Velocity.Length();
            top = _armedVehicle?.Tuning.TopSpeed ?? 30f;
            reverse = _armedVehicle is { ForwardSpeed: < -ReverseFrom };
        }
        else
        {
            return;
        }

        var kmh = Math.Clamp((int)MathF.Round(speed * 3.6f), 0, Fastest - 1);
        if ((kmh != _shown || reverse != _shownReverse) && speedText is not null)
        {
            _shown = kmh;
            _shownReverse = reverse;
            speedText.Text = reverse ? _reverseTexts[kmh] : _texts[kmh];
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
            _armedVehicle = _armed?.GetComponent<Vehicle>();
        }

        return _armed;
    }
}
