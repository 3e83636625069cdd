using System.Numerics;
using static HuntAndDrive.Game.Content.Courses.CourseSetting;

namespace HuntAndDrive.Game.Content.Courses;

/// <summary>
/// The ten free-mode courses, easiest first: course 1 is a short wide run through three checkpoints; the
/// routes then lengthen, gain checkpoints, bends and ramps, until course 10 winds through eleven checkpoints
/// and three jumps in the quarry. Each clock is set so a clean run keeps 20 to 40 % of it, and a first-time
/// player's run (keys only, a beat slow to react, short of top speed) keeps at least a sixth. On every course
/// water, a pit or a barrier stands across the straight way from the start to the bay, so the road through the
/// checkpoints is the way there, and one traffic loop crosses the road where the player drives.
/// </summary>
public static class CourseTable
{
    /// <summary>The courses; a test may add one (<see cref="TableRecords{T}.WithExtra"/>).</summary>
    public static TableRecords<CoursePlan> Records { get; } = new(
    [
        C(1, Dunes, 40, 60, R((0, 176), (0, 156), (-4, 137), (-12, 119), (-23, 103), (-35, 87), (-48, 72), (-58, 55), (-63, 36), (-65, 16), (-64, -4), (-60, -23), (-52, -41), (-40, -57), (-28, -72), (-16, -88), (-6, -105), (-1, -124), (0, -144), (0, -163), (0, -183), (0, -203)), 3, stars: 3, balls: 2, bricks: 1,
            jumps: [], crash: [Z(0, -15, 27, 40)],
            loops: [R((-45, 140), (45, 140), (45, 199), (-45, 199))], rings: [5, 10, 14]),
        C(2, Seaside, 53, 80, R((-120, 150), (-120, 60), (-40, 60), (-40, -40), (60, -40), (115, -90), (115, -160)), 4, stars: 4, balls: 3, bricks: 1,
            jumps: [], crash: [Z(205, 0, 50, 240)],
            loops: [R((-81, 87), (-190, 100), (-188, 123), (-78, 111))], barriers: [B((38, -137), (99, -90))]),
        C(3, Dunes, 57, 110, R((150, 165), (150, 80), (80, 40), (80, -30), (0, -60), (-60, -20), (-120, -60), (-120, -165)), 5, stars: 6, balls: 3, bricks: 2,
            jumps: [], crash: [Z(20, 10, 20, 15), Z(-55, -95, 18, 12)],
            loops: [R((190, 111), (66, 99), (64, 123), (188, 135))], barriers: [B((-110, -91), (-44, -147))]),
        C(4, Quarry, 56, 100, R((-140, 150), (-140, 40), (-60, 0), (0, 60), (80, 20), (100, -60), (40, -120), (40, -175)), 5, stars: 5, balls: 3, bricks: 2,
            jumps: [], crash: [Z(-75, 85, 18, 16), Z(150, -20, 20, 30)],
            loops: [R((119, 107), (16, -41), (-3, -28), (99, 121))], barriers: [B((-86, -49), (0, 0))]),
        C(5, Seaside, 72, 130, R((-150, 165), (-150, 90), (-70, 90), (-70, 20), (20, 20), (20, -50), (110, -50), (120, -120), (60, -170), (0, -170)), 6, stars: 7, balls: 4, bricks: 2,
            jumps: [], crash: [Z(205, 0, 50, 240)],
            loops: [R((71, 42), (93, -106), (69, -110), (47, 38))], barriers: [B((-111, -39), (-21, 3))]),
        C(6, Quarry, 82, 150, R((-160, 165), (-160, 60), (-100, 20), (-100, -60), (-20, -60), (40, 0), (40, 80), (120, 120), (165, 60), (165, -40), (100, -100), (100, -170)), 7, stars: 8, balls: 4, bricks: 2,
            jumps: [0], crash: [Z(-40, 30, 20, 16), Z(45, -105, 18, 16)],
            loops: [R((33, 188), (124, 32), (103, 20), (12, 175))]),
        C(7, Seaside, 101, 190, R((-170, 170), (-170, 100), (-100, 100), (-100, 30), (-170, -10), (-170, -90), (-90, -90), (-40, -30), (40, -30), (40, 50), (110, 50), (120, -60), (60, -120), (120, -170)), 8, stars: 10, balls: 5, bricks: 3,
            jumps: [6, 8], crash: [Z(205, 0, 50, 240)],
            loops: [R((-118, -32), (-104, -187), (-128, -189), (-142, -35))], barriers: [B((-94, 0), (-18, 66))]),
        C(8, Dunes, 100, 170, R((0, 170), (0, 100), (-80, 60), (-150, 100), (-170, 20), (-110, -40), (-30, -10), (40, -60), (120, -20), (160, 60), (175, -80), (100, -140), (20, -170)), 8, stars: 9, balls: 5, bricks: 2,
            jumps: [2, 6], crash: [Z(-95, 25, 16, 14), Z(85, 45, 18, 16)],
            loops: [R((84, 8), (141, -69), (136, -82), (121, -83), (65, -7), (70, 7))], barriers: [B((-41, 42), (59, 49))]),
        C(9, Quarry, 108, 210, R((170, 170), (170, 90), (100, 60), (100, -10), (160, -60), (120, -130), (40, -110), (0, -40), (-60, -80), (-120, -30), (-80, 40), (-150, 90), (-80, 150), (-10, 120), (0, 40)), 9, stars: 11, balls: 6, bricks: 3,
            jumps: [3, 10], crash: [Z(45, 30, 16, 16), Z(-105, -105, 20, 14)],
            loops: [R((-127, 42), (-48, -28), (-64, -46), (-143, 24))], barriers: [B((18, 120), (76, 38))]),
        C(10, Quarry, 160, 240, R((-170, 180), (-170, 110), (-100, 110), (-100, 170), (-30, 170), (-30, 90), (40, 90), (40, 170), (120, 170), (170, 110), (120, 60), (20, 30), (-60, 40), (-150, 20), (-170, -50), (-100, -80), (-20, -40), (60, -60), (140, -30), (170, -100), (100, -150), (20, -120), (-60, -170)), 11, stars: 12, balls: 6, bricks: 3,
            jumps: [6, 10, 17], crash: [Z(-65, 135, 12, 16), Z(80, 128, 14, 14), Z(45, -95, 14, 10)],
            loops: [R((-78, 6), (-15, -90), (-35, -103), (-98, -8))], barriers: [B((-183, 57), (-88, 89))]),
    ]);

    public static IReadOnlyList<CoursePlan> Courses => Records.All;

    /// <summary>
    /// Numbers start at 1, so course 1 is at index 0; a number below 1 or above 10 throws.
    /// </summary>
    public static CoursePlan Course(int number) => Courses[number - 1];

    private static CoursePlan C(
        int number, CourseSetting setting, float clock, int targetPoints, IReadOnlyList<Vector2> route, int checkpoints,
        int stars, int balls, int bricks, int[] jumps, CrashZonePlan[] crash, IReadOnlyList<Vector2>[] loops, IReadOnlyList<Vector2>[]? barriers = null,
        int[]? rings = null) =>
        new(number, setting, clock, targetPoints, route, checkpoints, stars, balls, bricks, jumps, crash, loops, barriers ?? [], rings);

    /// <summary>
    /// The map's z goes into the vector's Y, so (25, -10) becomes X 25, Y -10; CourseLayout.Flat
    /// turns Y back into world z.
    /// </summary>
    private static Vector2[] R(params (float X, float Z)[] points) => [.. points.Select(static p => new Vector2(p.X, p.Z))];

    private static Vector2[] B(params (float X, float Z)[] points) => R(points);

    /// <summary>
    /// The last two values are half sizes: Z(-40, 20, 18, 14) covers x from -58 to -22 and z from 6
    /// to 34.
    /// </summary>
    private static CrashZonePlan Z(float x, float z, float halfX, float halfZ) => new(x, z, halfX, halfZ);
}
