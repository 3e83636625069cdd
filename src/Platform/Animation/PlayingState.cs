namespace HuntAndDrive.Platform.Animation;

/// <summary>
/// What an animator is playing: the state's name, its length and its normalised time, which counts whole
/// passes (0.5 is half way through the first pass; a one-shot state keeps counting past 1 once ended).
/// </summary>
public readonly record struct PlayingState(string Name, float NormalizedTime, float Length, bool Loop)
{
    public static PlayingState None { get; } = new(string.Empty, 0f, 0f, false);

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
