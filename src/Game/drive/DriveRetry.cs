using System.Runtime.CompilerServices;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// A restart of a drive goes straight to the countdown: the scene that asks remembers, on its engine, which scene
/// is being reloaded, and the fresh copy of that scene takes the note as it starts. Nothing is saved: a quit in
/// between, or another scene loaded first, plays the briefing again.
/// </summary>
public static class DriveRetry
{
    private static readonly ConditionalWeakTable<Engine, string> Pending = [];

    public static void Request(Engine engine, string sceneName) => Pending.AddOrUpdate(engine, sceneName);

    /// <summary>True once if the scene starting now was reloaded by a retry.</summary>
    public static bool Take(Engine engine, string sceneName)
    {
        if (!Pending.TryGetValue(engine, out var pending))
        {
            return false;
        }

        Pending.Remove(engine);
        return pending == sceneName;
    }
}
