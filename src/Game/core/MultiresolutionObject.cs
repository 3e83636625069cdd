using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// Stretches a sprite object's horizontal scale and position by the screen's aspect over the 800 x 480 design
/// aspect, once when the scene starts. Asks for landscape first and then reads the screen size.
/// </summary>
public sealed class MultiresolutionObject : Component
{
    public float x;
    public float y;
    public SpriteRenderer? render;

    /// <summary>Multiplies the object's local x position by the fit factor of the screen as it is now.</summary>
    public static void MultiScaleX(SceneObject target)
    {
        var screen = target.Engine.Screen;
        var position = target.Transform.LocalPosition;
        position.X = FitFactor(position.X, screen.Width, screen.Height);
        target.Transform.LocalPosition = position;
    }

    /// <summary>((v × 480) ÷ 800 × width) ÷ height, left to right in single precision.</summary>
    internal static float FitFactor(float value, int width, int height) => value * 480f / 800f * width / height;

    /// <summary>Scale x and position x times the fit factor; y and z stay.</summary>
    internal static void Fit(Transform transform, int width, int height)
    {
        var scale = transform.LocalScale;
        scale.X = FitFactor(scale.X, width, height);
        transform.LocalScale = scale;
        var position = transform.LocalPosition;
        position.X = FitFactor(position.X, width, height);
        transform.LocalPosition = position;
    }

    protected override void OnStart()
    {
        x = 800f;
        y = 480f;
        Engine.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        var width = Engine.Screen.Width;
        var height = Engine.Screen.Height;
        render = GetComponent<SpriteRenderer>();
        Fit(Transform, width, height);
    }
}
