using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>A clear late-morning sky, a low sun from the south-east and a light haze that still lets a scope see two kilometres.</summary>
internal static class HuntEnvironment
{
    public static void Build(Scene scene)
    {
        var environment = scene.Environment;
        environment.SkyTop = new Rgba(78, 132, 204);
        environment.SkyHorizon = new Rgba(204, 222, 232);
        environment.FogEnabled = true;
        environment.FogColor = new Rgba(200, 214, 222);
        environment.FogStart = 800f;
        environment.FogEnd = 4800f;

        SceneSun.Place(scene, new Vector3(-42f, 45f, 0f), new Rgba(255, 242, 220), new Rgba(150, 168, 190), 0.5f, intensity: 1.05f);
    }
}
