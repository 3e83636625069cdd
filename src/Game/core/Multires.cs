using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// The same fit as <see cref="MultiresolutionObject"/>, except that it reads the screen size before asking for
/// landscape, so it uses the size from before the request.
/// </summary>
public sealed class Multires : Component
{
    public float x;
    public float y;
    public SpriteRenderer? render;

    protected override void OnStart()
    {
        x = 800f;
        y = 480f;
        var width = Engine.Screen.Width;
        var height = Engine.Screen.Height;
        Engine.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        render = GetComponent<SpriteRenderer>();
        MultiresolutionObject.Fit(Transform, width, height);
    }
}
