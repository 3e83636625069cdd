/*
 * Maps a course setting to one fixed palette, so that code drawing a course takes its colours from
 * a single lookup. CourseScene.Build reads the sky, sun and ambient colours through it, and uses
 * SkyHorizon for the fog as well, so distant ground fades into the sky.
 */
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>The colours that tell the three settings apart: ground, road, sky and light.</summary>
internal sealed record CourseLook(
    Rgba GroundLow, Rgba GroundHigh, Rgba Slope, Rgba Sunk, Rgba Road, Rgba RoadEdge, Rgba RoadCentre,
    Rgba SkyTop, Rgba SkyHorizon, Rgba Sun, Rgba Ambient, Rgba Water)
{
    /// <summary>
    /// Arguments are positional and nearly all of one type, so swapping two compiles without
    /// complaint; keep them in the record's order. Settings without an arm of their own get the
    /// last palette.
    /// </summary>
    public static CourseLook For(CourseSetting setting) => setting switch
    {
        CourseSetting.Dunes => new(
            new Rgba(206, 164, 108), new Rgba(240, 206, 146), new Rgba(188, 140, 88), new Rgba(150, 128, 92),
            new Rgba(150, 120, 86), new Rgba(236, 226, 200), new Rgba(236, 226, 200),
            new Rgba(70, 126, 206), new Rgba(238, 214, 176), new Rgba(255, 236, 200), new Rgba(196, 170, 140), new Rgba(40, 140, 150)),
        CourseSetting.Seaside => new(
            new Rgba(104, 164, 78), new Rgba(132, 176, 90), new Rgba(122, 132, 96), new Rgba(214, 200, 150),
            new Rgba(70, 72, 78), new Rgba(240, 240, 236), new Rgba(246, 204, 60),
            new Rgba(84, 150, 222), new Rgba(206, 228, 242), new Rgba(255, 246, 230), new Rgba(160, 180, 200), new Rgba(46, 118, 176)),
        _ => new(
            new Rgba(168, 160, 146), new Rgba(196, 186, 166), new Rgba(128, 118, 106), new Rgba(88, 82, 78),
            new Rgba(120, 112, 100), new Rgba(250, 200, 50), new Rgba(250, 200, 50),
            new Rgba(110, 140, 180), new Rgba(214, 210, 200), new Rgba(255, 238, 214), new Rgba(170, 164, 156), new Rgba(60, 60, 60)),
    };
}
