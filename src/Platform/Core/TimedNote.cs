namespace HuntAndDrive.Platform.Core;

/// <summary>A short line shown on screen for a few seconds of real time ("Screenshot saved ..."); a new one replaces it.</summary>
public sealed class TimedNote
{
    private string? _text;
    private double _until;

    public void Show(string text, double now, double seconds)
    {
        _text = text;
        _until = now + seconds;
    }

    /// <summary>The note to show at this real time, or null once its time is up.</summary>
    public string? TextAt(double now) => _text is not null && now < _until ? _text : null;
}
