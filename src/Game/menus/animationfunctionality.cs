/*
 * Runs a timed two-step sequence: OnStart fetches the animator and starts a chain of two routines,
 * each of which waits and then raises one boolean flag. OnUpdate knows nothing of the timers; it
 * polls the flags and switches on the matching object, so the animator's state is the link between
 * the two halves.
 */
using System.Collections;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

#pragma warning disable CS8981 // the game's own lower-case name
/// <summary>Raises two animator flags on a fixed schedule and shows an object for each flag once it is up.</summary>
public sealed class animationfunctionality : Component
#pragma warning restore CS8981
{
    public const string FirstFlag = "abc";
    public const string SecondFlag = "abc2";
    public const float FirstDelay = 1f;
    /// <summary>
    /// Counted from the first flag, so the second rises about 1 + 5 = 6 seconds after the start.
    /// </summary>
    public const float SecondDelay = 5f;

    public Animator anim = null!;
    public SceneObject spawnpoint = null!;
    public SceneObject spawnpoint1 = null!;

    protected override void OnStart()
    {
        anim = RequireComponent<Animator>();
        StartRoutine(WaitFirst());
    }

    protected override void OnUpdate()
    {
        if (anim.GetBool(FirstFlag))
        {
            spawnpoint.SetActive(true);
        }

        if (anim.GetBool(SecondFlag))
        {
            spawnpoint1.SetActive(true);
        }
    }

    private IEnumerator WaitFirst()
    {
        yield return Wait.ForSeconds(FirstDelay);
        anim.SetBool(FirstFlag, true);
        StartRoutine(WaitSecond());
    }

    private IEnumerator WaitSecond()
    {
        yield return Wait.ForSeconds(SecondDelay);
        anim.SetBool(SecondFlag, true);
    }
}
