using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// Stands between the reload control and the reload. A hunting level gives one magazine, so a reload ends the
/// level; while cartridges remain, one stray click or key must not do that, and the player is asked first.
/// The rifle's own reload after its last cartridge is not asked about: it ends the level as before.
/// </summary>
public sealed class ReloadConfirm : Component
{
    public GunHanddle? Holder;

    /// <summary>The question; its buttons call <see cref="Reload"/> and <see cref="KeepHunting"/>.</summary>
    public SceneObject? Dialog;

    public bool IsAsking => Dialog is { ActiveSelf: true };

    /// <summary>The reload control: asks while the rifle is ready with a cartridge, otherwise passes straight on.</summary>
    public void AskReload()
    {
        if (Holder?.CurrentGun is not { gunState: GunState.Ready } || Dialog is null)
        {
            Holder?.Reload();
            return;
        }

        Dialog.SetActive(true);
    }

    /// <summary>The player means it: the reload, and with it the end of the level.</summary>
    public void Reload()
    {
        Dialog?.SetActive(false);
        Holder?.Reload();
    }

    public void KeepHunting() => Dialog?.SetActive(false);

    protected override void OnUpdate()
    {
        // A level that ends while the question is up needs no answer.
        if (IsAsking && LevelManager.instance is { } manager && (manager.isStop || manager.levelcomplete))
        {
            Dialog!.SetActive(false);
        }
    }
}
