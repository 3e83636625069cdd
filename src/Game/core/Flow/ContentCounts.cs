using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Content.Vehicles;

namespace HuntAndDrive.Game.Core.Flow;

/// <summary>How many of each thing the game has, counted from the content tables: a record added there is counted here.</summary>
public static class ContentCounts
{
    public static int HuntLevels => HuntLevelTable.Levels.Count;

    public static int Courses => CourseTable.Courses.Count;

    public static int ArenaDrives => ArenaLevelTable.Levels.Count;

    public static int Rifles => RifleTable.Count;

    public static int Buggies => VehicleTable.Count;
}
