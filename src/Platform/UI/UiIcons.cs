/*
 * Holds the icon names as string constants and gathers them in one set, which the Icon setter of
 * UiImage consults through IsKnown before accepting a name.
 */
namespace HuntAndDrive.Platform.UI;

/// <summary>The small pictures the desktop draws from code, by name, so menus need no image files.</summary>
public static class UiIcons
{
    public const string Lock = "lock";
    public const string Star = "star";
    public const string Coin = "coin";
    public const string Rifle = "rifle";
    public const string Car = "car";
    public const string MusicOn = "music-on";
    public const string MusicOff = "music-off";
    public const string SoundOn = "sound-on";
    public const string SoundOff = "sound-off";
    public const string Pause = "pause";
    public const string Gear = "gear";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";

    /// <summary>
    /// A new constant must be added here too, or UiImage.Icon throws an ArgumentException for it.
    /// </summary>
    private static readonly HashSet<string> Known =
        [Lock, Star, Coin, Rifle, Car, MusicOn, MusicOff, SoundOn, SoundOff, Pause, Gear, ArrowLeft, ArrowRight];

    public static IReadOnlyCollection<string> All => Known;

    /// <summary>
    /// Matching is exact and case-sensitive: "coin" is known, "Coin" is not.
    /// </summary>
    public static bool IsKnown(string name) => Known.Contains(name);
}
