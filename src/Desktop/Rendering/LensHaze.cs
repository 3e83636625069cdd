using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// A scope's narrow view sees farther into the haze than the naked eye: the fog's distances stretch with the
/// magnification, up to four times, so a target at the far end of a long level still shows in its colours.
/// </summary>
internal static class LensHaze
{
    public const float MostStretch = 4f;

    /// <summary>1 at the normal 60 degree view, more as the field of view narrows.</summary>
    public static float Stretch(Camera camera) => Math.Clamp(1f / SceneRenderer.SeenDistanceScale(camera), 1f, MostStretch);
}
