using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// The hunter's health and the shots left in the rifle, and a game-over panel while there is no
/// hunter. Levels 1 to 10 load five cartridges whatever the rifle holds. Sets up after the level manager has
/// read the level and the weapon selector has armed the chosen rifle.
/// </summary>
[ExecutionOrder(30)]
public sealed class PlayerHUD : Component
{
    public const int EarlyLevels = 10;
    public const int EarlyMagazine = 5;

    public SceneObject? Player;
    public SceneObject GameOver = null!;
    public DamageManager? damageManager;
    public GunHanddle? gunHanddle;
    public UiText? HPtext;
    public UiText? AmmoText;

    // Numbers a HUD shows in play, made once, so a shot never formats a new text.
    private static readonly string[] SmallNumbers = [.. Enumerable.Range(0, 1000).Select(static n => n.ToString(CultureInfo.InvariantCulture))];

    private int _shownHp = int.MinValue;
    private int _shownShots = int.MinValue;

    public void Tryagain() => Engine.LoadScene(Engine.ActiveSceneName);

    public void Quit() => Engine.Quit();

    protected override void OnStart()
    {
        if (Player is not null)
        {
            damageManager = Player.GetComponent<DamageManager>();
            gunHanddle = Player.GetComponent<GunHanddle>();
        }

        if (LevelManager.instance is { levelPrefs: <= EarlyLevels } && gunHanddle?.CurrentGun is { } gun)
        {
            gun.Clip = EarlyMagazine;
        }
    }

    protected override void OnUpdate()
    {
        if (Player is { Exists: true })
        {
            ShowHealth();
            ShowCartridges();
            GameOver.SetActive(false);
            return;
        }

        Player = Engine.FindWithTag(LevelManager.PlayerTag);
        GameOver.SetActive(true);
    }

    private void ShowHealth()
    {
        if (HPtext is not null && damageManager is not null && damageManager.hp != _shownHp)
        {
            _shownHp = damageManager.hp;
            HPtext.Text = NumberText(_shownHp);
        }
    }

    private void ShowCartridges()
    {
        // The shots the hunter can still fire, not the raw magazine count: that one leaves out the chambered
        // cartridge, counts one that is never chambered and is refilled by the reload that fails the level.
        if (AmmoText is not null && gunHanddle?.CurrentGun is { } gun && gun.ShotsLeft != _shownShots)
        {
            _shownShots = gun.ShotsLeft;
            AmmoText.Text = NumberText(_shownShots);
        }
    }

    private static string NumberText(int value) =>
        value >= 0 && value < SmallNumbers.Length ? SmallNumbers[value] : value.ToString(CultureInfo.InvariantCulture);
}
