namespace HuntAndDrive.Game.Content.Ground;

/// <summary>The soft blend every ground shape and ground colour is made with.</summary>
public static class Smooth
{
    /// <summary>Smooth step from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>, either way round.</summary>
    public static float Step(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
