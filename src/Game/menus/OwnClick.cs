using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

/// <summary>The driving screens have no shared sound player: each plays its clips on its own object's source.</summary>
internal static class OwnClick
{
    public static void Play(Component screen, AudioClip? clip) => screen.GetComponent<AudioSource>()?.PlayOneShot(clip);
}
