using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// Emphasises the button of a horizontal strip that sits at the centre marker: full size there, a little
/// smaller beside it, small further out. The bands are measured in world units, a hundred canvas units each.
/// </summary>
public sealed class ScrollRectSnap : Component
{
    public const float CanvasUnitsPerWorldUnit = 100f;

    // Far buttons ease from the full size towards (-1, -1) at this rate, which settles them at once.
    private const float FarRate = 15f;

    public List<UiButton> btn = [];
    public UiRect center = null!;
    public float width = 1f;
    public float Height = 1f;
    public float speed = 10f;
    public List<float> distance = [];
    public Vector2 oldSize;
    public Vector2 userSize;

    protected override void OnStart()
    {
        distance.Clear();
        for (var i = 0; i < btn.Count; i++)
        {
            distance.Add(0f);
        }
    }

    protected override void OnPhysicsStep()
    {
        var step = Clock.FixedStep;
        var centreX = WorldX(center);
        for (var i = 0; i < btn.Count; i++)
        {
            var button = btn[i].Transform;
            oldSize = new Vector2(button.LocalScale.X, button.LocalScale.Y);
            userSize = new Vector2(width, Height);
            distance[i] = centreX - WorldX(btn[i].RequireComponent<UiRect>());
            var size = SizeFor(distance[i], step);
            button.LocalScale = new Vector3(size.X, size.Y, 0f);
        }
    }

    private Vector2 SizeFor(float d, float step)
    {
        // The centre band reaches 1.5 on one side and only 0.5 on the other.
        if (d >= -0.5f && d < 1.5f)
        {
            return Vector2.Lerp(oldSize, new Vector2(width, Height), Math.Clamp(step * speed, 0f, 1f));
        }

        if ((d > -2.5f && d < -0.5f) || (d > 1.5f && d < 2.5f))
        {
            userSize = new Vector2(width - 0.5f, Height - 0.5f);
            return Vector2.Lerp(oldSize, userSize, Math.Clamp(step * speed, 0f, 1f));
        }

        // Starts from the full size, not the current scale, so a far button takes this value at once.
        return Vector2.Lerp(userSize, new Vector2(-1f, -1f), Math.Clamp(step * FarRate, 0f, 1f));
    }

    private static float WorldX(UiRect rect)
    {
        var r = rect.CanvasRect;
        return (r.X + (r.Width * 0.5f)) / CanvasUnitsPerWorldUnit;
    }
}
