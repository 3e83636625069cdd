using System.Collections;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Drive;

/// <summary>A brick wall that swaps itself for a loose copy when the player drives into it; the copy goes 8 s later.</summary>
public sealed class InstantiateBricks : Component
{
    public const string PlayerTag = "Player";
    public const float CopyLifetime = 8f;

    public Template template = null!;
    public string templatename = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerTag))
        {
            return;
        }

        if (GetComponent<MeshRenderer>() is { } wall)
        {
            wall.Enabled = false;
        }

        Instantiate(template);
        StartRoutine(wait());
    }

    private IEnumerator wait()
    {
        yield return Wait.ForSeconds(CopyLifetime);
        Engine.Find(templatename + "(Clone)")?.Destroy();
    }
}
