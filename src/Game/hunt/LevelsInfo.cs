using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt;

/// <summary>One level of the hunting scene as the level designer set it up.</summary>
public sealed class LevelsInfo
{
    public string levelno = "";
    public int enemiesCount;
    public float levelTime;
    public Transform spawnPoint = null!;
    public SceneObject levels = null!;
    public Template[] animalType = [];
}
