using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// The kill counter: recounts the live targets every frame. It counts before the level manager looks,
/// so the manager never sees a count older than this frame. Targets report themselves as they are made, so the
/// count looks only at them, not at the whole scene.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EnemySpawnScript : Component
{
    public readonly List<EnemyNPC> enemies = [];
    public int enemyCount;
    public int killedEnemies;
    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<EnemySpawnScript?> Instance = new();

    public static EnemySpawnScript? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }
    public UiText enemyCountText = null!;
    public UiText killedEnemiesText = null!;

    private readonly List<EnemyNPC> _known = [];
    private int _shownCount = -1;
    private int _shownKilled = -1;

    protected override void OnCreated() => instance = this;

    /// <summary>A target made after the counter started (a spawner's) joins the count.</summary>
    public void Add(EnemyNPC target)
    {
        if (!_known.Contains(target))
        {
            _known.Add(target);
        }
    }

    protected override void OnStart()
    {
        // The targets laid out with the scene may have been made before the counter: look for them once.
        _known.Clear();
        foreach (var o in SceneObject.Scene.Objects)
        {
            o.CollectComponents(_known);
        }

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
        _known.RemoveAll(static t => t.IsDestroyed);
        enemies.Clear();
        foreach (var target in _known)
        {
            var o = target.SceneObject;
            if (o.ActiveInHierarchy && !o.IsDestroying)
            {
                enemies.Add(target);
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
