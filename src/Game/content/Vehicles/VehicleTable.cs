using HuntAndDrive.Game.Content.Models.Vehicles;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Content.Vehicles;

/// <summary>
/// The five buggies in the shop's order, each plainly better than the one before: faster, stronger and gripping
/// harder. The second is affordable after three won courses (150 each); the last needs hunting money too.
/// </summary>
public static class VehicleTable
{
    /// <summary>The buggies; a test may add one (<see cref="TableRecords{T}.WithExtra"/>).</summary>
    public static TableRecords<VehicleRecord> Records { get; } = new(
    [
        Buggy(1, "Red Runner", top: 24f, pull: 5200f, grip: 1.3f, mass: 900f, price: 0, new EngineNote(SoundNames.BuggyEngines[0], 0.7f, 1.7f)),
        Buggy(2, "Sand Rail", top: 27f, pull: 6200f, grip: 1.35f, mass: 850f, price: 450, new EngineNote(SoundNames.BuggyEngines[1], 0.75f, 1.9f)),
        Buggy(3, "Big Blue", top: 30f, pull: 8000f, grip: 1.4f, mass: 1100f, price: 900, new EngineNote(SoundNames.BuggyEngines[2], 0.7f, 1.65f)),
        Buggy(4, "Scout", top: 33f, pull: 9000f, grip: 1.45f, mass: 1050f, price: 1500, new EngineNote(SoundNames.BuggyEngines[3], 0.65f, 1.6f)),
        Buggy(5, "Flame", top: 37f, pull: 10200f, grip: 1.55f, mass: 950f, price: 3000, new EngineNote(SoundNames.BuggyEngines[4], 0.8f, 2.1f)),
    ]);

    public static IReadOnlyList<VehicleRecord> All => Records.All;

    /// <summary>How many buggies the shop sells: the table's length, the one count every screen and saved key uses.</summary>
    public static int Count => All.Count;

    /// <summary>Buggy by its shop number, 1 to 5.</summary>
    public static VehicleRecord Get(int number) =>
        number >= 1 && number <= Count
            ? All[number - 1]
            : throw new ArgumentOutOfRangeException(nameof(number), $"Vehicles are numbered 1 to {Count}.");

    public static int PriceOf(int number) => Get(number).Price;

    private static VehicleRecord Buggy(int number, string name, float top, float pull, float grip, float mass, int price, EngineNote engine)
    {
        var look = BuggyCatalogue.Look(number);
        var tuning = new VehicleTuning
        {
            Mass = mass,

            // Under the floor: a low centre keeps even the tall buggy on its wheels through a full-lock turn.
            CenterOfMassHeight = look.RideHeight * 0.7f,
            FrontAxle = BuggyModel.FrontAxle,
            BackAxle = BuggyModel.BackAxle,
            HalfTrack = look.Track * 0.5f,
            FrontWheelRadius = look.FrontWheelRadius,
            BackWheelRadius = look.BackWheelRadius,
            SuspensionTravel = 0.22f + (look.RideHeight * 0.25f),
            MaxSpringForce = mass * 13f,
            DriveForce = pull,
            TopSpeed = top,
            BrakeForce = mass * 9.5f,
            HandBrakeForce = mass * 6f,
            // Grippy, and a tyre past its limit keeps most of its hold: a bend the courses invite at 75 km/h is
            // taken on a held key, not only by a driver who feathers the steering.
            FrontGrip = grip,
            BackGrip = grip + 0.1f,
            SlideGrip = 0.9f,
            AntiRoll = mass * 8f,
            SteerLimits = [(0f, 35f), (5f, 28f), (10f, 18f), (20f, 9f), (30f, 6f), (40f, 5f)],
        };
        return new VehicleRecord(number, name, look, tuning, engine, price);
    }
}
