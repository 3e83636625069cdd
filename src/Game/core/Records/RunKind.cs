namespace HuntAndDrive.Game.Core.Records;

/// <summary>Which table a run's bests are kept in.</summary>
public enum RunKind
{
    Course,
    Arena,
    Hunt,
}
