using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// The kill counter: recounts the live targets every frame. It counts before the level manager looks,
/// so the manager never sees a count older than this frame.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EnemySpawnScript : Component
{
    public readonly List<EnemyNPC> enemies = [];
    public int enemyCount;
    public int killedEnemies;
    public static EnemySpawnScript? instance;
    public UiText enemyCountText = null!;
    public UiText killedEnemiesText = null!;

    private int _shownCount = -1;
    private int _shownKilled = -1;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        Count();
        ShowCount();
    }

    protected override void OnUpdate() => Count();

    protected override void OnLateUpdate()
    {
        ShowCount();
        if (_shownKilled != killedEnemies)
        {
            _shownKilled = killedEnemies;
            killedEnemiesText.Text = killedEnemies.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Count()
    {
        enemies.Clear();
        var objects = SceneObject.Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInHierarchy && !o.IsDestroying)
            {
                o.CollectComponents(enemies);
            }
        }

        enemyCount = enemies.Count;
    }

    private void ShowCount()
    {
        if (_shownCount != enemyCount)
        {
            _shownCount = enemyCount;
            enemyCountText.Text = enemyCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
