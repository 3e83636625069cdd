using System.Globalization;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Drive;

/// <summary>Shows the armed vehicle's speed in km/h.</summary>
public sealed class Speedometer : Component
{
    private static readonly string[] Texts = [.. Enumerable.Range(0, 400).Select(static k => k.ToString(CultureInfo.InvariantCulture) + " km/h")];

    public UiText speedText = null!;

    private RigidBody? _body;
    private int _shown = -1;

    protected override void OnUpdate()
    {
        if (_body is null || !_body.SceneObject.ActiveInHierarchy)
        {
            _body = FreeModeGameManager.instance?.Loader?.GetComponent<RigidBody>();
            if (_body is null)
            {
                return;
            }
        }

        var kmh = Math.Clamp((int)(_body.Velocity.Length() * 3.6f), 0, Texts.Length - 1);
        if (kmh != _shown)
        {
            _shown = kmh;
            speedText.Text = Texts[kmh];
        }
    }
}
