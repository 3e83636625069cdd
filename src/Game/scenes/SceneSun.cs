using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes;

/// <summary>The sun a scene is lit by: an object "Sun" turned to its angles, carrying the one light.</summary>
public static class SceneSun
{
    /// <summary>Ambient and intensity left out keep the light's own defaults.</summary>
    public static Light Place(Scene scene, Vector3 angles, Rgba colour, Rgba ambient, float? ambientIntensity = null, float? intensity = null)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = angles;
        var light = sun.AddComponent<Light>();
        light.Color = colour;
        light.AmbientColor = ambient;
        if (ambientIntensity is { } a)
        {
            light.AmbientIntensity = a;
        }

        if (intensity is { } i)
        {
            light.Intensity = i;
        }

        return light;
    }
}
