namespace HuntAndDrive.Game.Content.Courses;

/// <summary>The three kinds of country a course runs through, each told apart at a glance.</summary>
public enum CourseSetting
{
    /// <summary>Sand dunes with an oasis pool and a dry sinkhole.</summary>
    Dunes,

    /// <summary>A seaside town: streets between houses, a promenade and the sea.</summary>
    Seaside,

    /// <summary>A stone quarry: terraces, ramps and open pits.</summary>
    Quarry,
}
