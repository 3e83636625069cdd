using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using System.Runtime.CompilerServices;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// A driving level ends once. Several components can see an end in the same moment (the clock at zero every
/// frame, the parking bay on every step of contact, a crash zone met by two components of the vehicle); the
/// first to claim the scene's end writes the outcome and loads the result, the others do nothing.
/// </summary>
public static class DriveLevelEnd
{
    private static readonly ConditionalWeakTable<Scene, object> Claimed = [];

    /// <summary>True for the first caller of this scene; false once the scene's end has been claimed.</summary>
    public static bool TryClaim(Scene scene) => Claimed.TryAdd(scene, Claimed);

    public static bool IsClaimed(Scene scene) => Claimed.TryGetValue(scene, out _);

    /// <summary>
    /// The outcome keys, in the order the result screen's contract gives. A completion has settled its records
    /// before this (<see cref="RunRecords"/>); any other end leaves the run without stars.
    /// </summary>
    public static void Write(Engine engine, int earning, int time, string outcome)
    {
        if (outcome != Outcomes.LevelComplete)
        {
            RunRecords.NotFinished(engine.Settings);
        }

        if (outcome == Outcomes.Crash)
        {
            PlayStats.Add(engine.Settings, SaveKeys.StatCrashes, 1);
        }

        SaveKeys.Earning.Write(engine.Settings, earning);
        SaveKeys.Time.Write(engine.Settings, time);
        SaveKeys.GameOver.Write(engine.Settings, outcome);
    }
}
