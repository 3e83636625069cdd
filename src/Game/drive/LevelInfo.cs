using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>One level of a scene that holds several: its markers, its clock and its target score.</summary>
public sealed class LevelInfo
{
    public string levelno = "";
    public Transform? startPoint;
    public List<Transform> checkPoints = [];

    /// <summary>The end marker; its parent is the level group holding all of the level's objects.</summary>
    public Transform EndPoint = null!;

    public float levelTime;
    public int levelscore;
}
