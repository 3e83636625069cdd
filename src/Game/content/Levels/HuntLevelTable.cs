/*
 * Builds the hunting level plans once, in the static initializer, from a stand, a clock time and
 * targets given as distance and bearing. T makes a target, Rabbits and Roamers make spawners, and
 * the two L overloads join them into a plan with or without a spawner. No world positions are kept
 * here: HuntLevelLayout works them out from the stand's place and heading and the terrain height.
 * Levels that name the same stand therefore move together when that stand is changed, and their
 * targets land on different ground.
 */
using static HuntAndDrive.Game.Content.Levels.HuntStands;
using static HuntAndDrive.Game.Content.Levels.Species;

namespace HuntAndDrive.Game.Content.Levels;

/// <summary>
/// The fifty hunting levels. Levels 1 to 10 are close (30 to 150 m) with a few targets, so five cartridges
/// leave room for a miss; then the shots lengthen through the 500 m, 1,000 m and 1,500 m bands, the
/// targets grow in number, birds join them and the clock gets shorter.
/// </summary>
public static class HuntLevelTable
{
    /// <summary>
    /// The entries run in level order, with Number equal to the index plus 1; nothing checks this,
    /// so keep both in step when adding or moving a level. Targets are part of the plan from the
    /// start, while a spawner adds animals on top of them. FarthestDistance looks at the targets
    /// alone: level 18 gives 420, although its roamers are centred 450 out. In level 12 the
    /// rabbits' width of 80 also sets the spawner's other size, 80 * 0.4 = 32.
    /// </summary>
    public static IReadOnlyList<HuntLevelPlan> Levels { get; } =
    [
        L(1, ValleyGlade, 180, T(Deer, 40, 0)),
        L(2, ValleyGlade, 180, T(Deer, 55, -12), T(Deer, 70, 15)),
        L(3, PlainsCentre, 175, T(Rabbit, 35, -10), T(Deer, 60, 12)),
        L(4, PlainsCentre, 175, T(Boar, 70, 5), T(Fox, 50, -20)),
        L(5, ValleyGlade, 170, T(Deer, 80, -8), T(Stag, 100, 10)),
        L(6, PlainsKnoll, 170, T(Deer, 90, -15), T(Rabbit, 45, 20), T(Fox, 60, 0)),
        L(7, SouthShore, 165, T(Duck, 70, 0), T(Duck, 90, 20), T(Deer, 60, -70)),
        L(8, ValleyGlade, 165, T(Boar, 110, -5), T(Deer, 130, 12), T(Rabbit, 50, -25)),
        L(9, PlainsKnoll, 160, T(Wolf, 120, 0), T(Fox, 90, -15), T(Deer, 140, 18)),
        L(10, SouthShore, 160, T(Goose, 110, -10), T(Duck, 80, 15), T(Deer, 120, -85)),

        L(11, ValleySouth, 160, T(Deer, 180, 0), T(Stag, 220, 8)),
        L(12, PlainsCentre, 155, Rabbits(70, 80, 12, 2), T(Boar, 200, -10), T(Wolf, 250, 10)),
        L(13, SouthShore, 155, T(Duck, 160, -5), T(Goose, 200, 12), T(Deer, 250, -80)),
        L(14, EastHill, 150, T(Deer, 300, -10), T(Boar, 260, 12)),
        L(15, RidgeFoot, 150, T(Deer, 350, -8), T(Wolf, 300, 10), T(Fox, 280, -20)),
        L(16, WestShore, 150, T(Goose, 250, 0), T(Duck, 180, -15), T(Goose, 300, 15)),
        L(17, ValleySouth, 145, T(Stag, 380, 0), T(Deer, 320, -8), T(Wolf, 400, 8)),
        L(18, RoamerField, 145, Roamers(450, [Boar], 15, 2), T(Boar, 420, -10), T(Deer, 380, 12)),
        L(19, RidgeSlope, 145, T(Deer, 450, -5), T(Wolf, 480, 8), T(Boar, 420, -15), T(Fox, 400, 18)),
        L(20, SouthShore, 140, T(Duck, 300, -10), T(Goose, 350, 10), T(Eagle, 400, 0), T(Deer, 420, -68)),

        L(21, EastHill, 140, T(Deer, 520, -5), T(Stag, 600, 10), T(Boar, 450, -15)),
        L(22, RidgeFoot, 140, T(Wolf, 550, 0), T(Deer, 650, 12), T(Boar, 600, -12)),
        L(23, WestShore, 140, T(Goose, 500, -8), T(Duck, 450, 10), T(Eagle, 600, 0), T(Deer, 820, 20)),
        L(24, RidgeSlope, 135, Rabbits(60, 70, 14, 2), T(Bear, 700, 0), T(Wolf, 650, -10), T(Deer, 750, 12)),
        L(25, EastHill, 135, T(Stag, 800, -5), T(Deer, 750, 8), T(Wolf, 700, -15), T(Boar, 650, 5)),
        L(26, RidgeFoot, 135, T(Deer, 850, 0), T(Boar, 800, -10), T(Fox, 700, 12), T(Wolf, 900, -18)),
        L(27, SouthShore, 130, T(Goose, 600, -10), T(Goose, 700, 10), T(Eagle, 800, 0), T(Duck, 550, -20)),
        L(28, CrestWest, 130, T(Deer, 900, 0), T(Bear, 950, -8), T(Wolf, 850, 10), T(Boar, 800, -15)),
        L(29, ValleySouth, 130, T(Deer, 950, -5), T(Stag, 900, 5), T(Bear, 850, -8), T(Wolf, 800, 8), T(Fox, 750, -8)),
        L(30, CrestWest, 130, T(Bear, 980, 0), T(Eagle, 900, 10), T(Deer, 950, -10), T(Wolf, 920, 18), T(Boar, 880, -18)),

        L(31, CrestWest, 130, T(Deer, 1050, 0), T(Stag, 1100, 8), T(Boar, 1000, -8), T(Wolf, 1150, 15)),
        L(32, ValleySouth, 130, T(Stag, 1100, 0), T(Deer, 1050, -6), T(Bear, 1000, 6), T(Eagle, 900, -8)),
        L(33, WestShore, 125, T(Goose, 840, 0), T(Eagle, 880, -14), T(Duck, 790, 8), T(Deer, 1005, 16)),
        L(34, CrestEast, 125, T(Deer, 1200, 0), T(Wolf, 1150, 10), T(Boar, 1100, -10), T(Eagle, 1000, 5), T(Fox, 1050, -15)),
        L(35, CrestWest, 125, T(Bear, 1250, -5), T(Deer, 1200, 5), T(Wolf, 1300, 12), T(Eagle, 1100, -12), T(Boar, 1150, 0)),
        L(36, RidgeSlope, 125, Rabbits(60, 70, 10, 3), T(Deer, 1300, 0), T(Stag, 1350, 8), T(Boar, 1250, -8), T(Eagle, 1200, 15)),
        L(37, ValleySouth, 120, T(Deer, 1350, 0), T(Stag, 1400, 6), T(Bear, 1300, -6), T(Wolf, 1250, 8), T(Eagle, 1200, -8)),
        L(38, CrestEast, 120, T(Boar, 1400, 0), T(Deer, 1450, 8), T(Wolf, 1350, -8), T(Eagle, 1300, 14), T(Goose, 1250, -14)),
        L(39, CrestWest, 120, T(Deer, 1480, 0), T(Stag, 1450, 6), T(Bear, 1400, -6), T(Wolf, 1500, 12), T(Eagle, 1350, -12), T(Fox, 1300, 18)),
        L(40, ValleySouth, 120, T(Stag, 1500, 0), T(Deer, 1450, -6), T(Bear, 1400, 6), T(Wolf, 1350, -8), T(Eagle, 1300, 8), T(Boar, 1480, 3)),

        L(41, CrestWest, 120, T(Deer, 1550, 0), T(Stag, 1600, 6), T(Boar, 1520, -6), T(Wolf, 1580, 12), T(Eagle, 1400, -12)),
        L(42, ValleySouth, 120, T(Deer, 1600, 0), T(Bear, 1550, -5), T(Wolf, 1650, 5), T(Eagle, 1450, 8), T(Stag, 1520, -8)),
        L(43, CrestEast, 115, T(Deer, 1600, 0), T(Boar, 1650, 8), T(Wolf, 1550, -8), T(Eagle, 1500, 14), T(Goose, 1450, -14), T(Bear, 1520, 4)),
        L(44, RidgeSlope, 115, Roamers(1150, [Boar, Wolf], 18, 2), T(Deer, 1550, -6), T(Stag, 1600, 6), T(Wolf, 1500, 12)),
        L(45, CrestEast, 115, T(Deer, 1650, 0), T(Stag, 1700, 6), T(Bear, 1600, -6), T(Wolf, 1550, 12), T(Eagle, 1500, -12), T(Boar, 1620, 3)),
        L(46, ValleySouth, 115, T(Deer, 1700, 0), T(Stag, 1650, 6), T(Bear, 1600, -6), T(Wolf, 1680, 8), T(Eagle, 1550, -8), T(Boar, 1620, 3)),
        L(47, CrestEast, 110, T(Deer, 1700, 0), T(Stag, 1650, 8), T(Wolf, 1600, -8), T(Eagle, 1550, 14), T(Goose, 1500, -14), T(Boar, 1680, 3), T(Bear, 1620, -3)),
        L(48, CrestWest, 110, T(Stag, 1750, 0), T(Deer, 1700, 6), T(Bear, 1650, -6), T(Wolf, 1720, 12), T(Eagle, 1600, -12), T(Boar, 1680, 3), T(Fox, 1550, -3)),
        L(49, ValleySouth, 110, T(Deer, 1750, 0), T(Stag, 1700, 6), T(Bear, 1650, -6), T(Wolf, 1720, 8), T(Eagle, 1600, -8), T(Boar, 1680, 3), T(Goose, 1550, -3)),
        L(50, CrestEast, 110, T(Stag, 1800, 0), T(Deer, 1750, 8), T(Bear, 1700, -8), T(Wolf, 1780, 14), T(Eagle, 1650, -14), T(Boar, 1720, 3), T(Goose, 1600, -3)),
    ];

    /// <summary>
    /// Used when the fourth argument is a target; Spawner then keeps its default of null. The
    /// compiler also accepts a call with no targets, but FarthestDistance would throw on such a
    /// level, so give at least one.
    /// </summary>
    private static HuntLevelPlan L(int number, HuntStand stand, float time, params TargetPlan[] targets) => new(number, stand, time, targets);

    /// <summary>
    /// A spawner as the fourth argument selects this overload. It comes before the targets here
    /// because a params array must be last, while the plan's constructor takes the targets first,
    /// so the two swap places in the call.
    /// </summary>
    private static HuntLevelPlan L(int number, HuntStand stand, float time, SpawnerPlan spawner, params TargetPlan[] targets) =>
        new(number, stand, time, targets, spawner);

    /// <summary>
    /// Bearing is in degrees from the stand's heading, with negative to the left: T(Deer, 55, -12)
    /// spawns about 54 m ahead and 11 m to the left. Distance also sizes the path. A walker's oval
    /// is 15 % of it long, held between 12 and 60 m, so a deer at 40 gets 12 m and a stag at 1800
    /// gets 60 m. A bird's circle has a radius of 10 % of it, held between 25 and 90 m. The loop
    /// starts at the spawn point and extends to the right as seen from the stand, so leave room on
    /// that side.
    /// </summary>
    private static TargetPlan T(Species species, float distance, float bearing) => new(species, distance, bearing);

    // Rabbits that keep appearing in front of the player while the player is near.
    private static SpawnerPlan Rabbits(float distance, float width, float timeSpawn, int maxObject) =>
        new([Rabbit], distance, 0f, width, width * 0.4f, timeSpawn, maxObject, NeedsPlayer: true, Roams: false);

    // Roamers wander around the middle of the plains, whoever is near.
    private static SpawnerPlan Roamers(float distance, Species[] species, float timeSpawn, int maxObject) =>
        new(species, distance, 0f, 60f, 60f, timeSpawn, maxObject, NeedsPlayer: false, Roams: true);
}
