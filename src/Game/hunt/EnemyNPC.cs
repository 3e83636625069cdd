using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt;

/// <summary>Marks a live target: the kill counter counts every active object that carries one.</summary>
public sealed class EnemyNPC : Component
{
    protected override void OnCreated() => EnemySpawnScript.instance?.Add(this);
}
