using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// Turns the player's view to the nearest active object with a tag: through the scene's aim handler when it
/// has one, otherwise by pointing the main camera at the object.
/// </summary>
public static class SceneAimer
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Aims and says what it did; aiming at nothing is not an error, it is only reported.</summary>
    public static string Aim(Engine engine, string tag)
    {
        var handler = engine.FindFirst<IAimHandler>();
        var camera = engine.FindWithTag(MainCameraTag);
        if (handler is null && camera is null)
        {
            return $"nothing to aim with: no aim handler and no object tagged '{MainCameraTag}'";
        }

        var from = handler?.ViewPosition ?? camera!.Transform.Position;
        var target = Nearest(engine.FindAllWithTag(tag), from, camera);
        if (target is null)
        {
            return $"no active object tagged '{tag}' to aim at";
        }

        if (handler is not null)
        {
            handler.AimAt(target);
            return $"aimed at '{target.Name}' through {handler.GetType().Name}";
        }

        camera!.Transform.LookAt(target.Transform.Position);
        return $"pointed '{camera.Name}' at '{target.Name}'";
    }

    private static SceneObject? Nearest(List<SceneObject> candidates, System.Numerics.Vector3 from, SceneObject? camera)
    {
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == camera)
            {
                continue;
            }

            var distance = System.Numerics.Vector3.DistanceSquared(candidate.Transform.Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = candidate;
            }
        }

        return nearest;
    }
}
