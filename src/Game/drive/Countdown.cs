using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// 3, 2, 1, GO over the start of a drive. It counts in game time, so a pause holds it where it is; at GO it
/// calls back once (the drive's controls and clock start there) and the GO stays up a moment longer.
/// </summary>
public sealed class Countdown : Component
{
    public const string ObjectName = "Countdown";

    /// <summary>Seconds each of 3, 2 and 1 is shown.</summary>
    public float stepSeconds = 0.8f;

    /// <summary>Seconds GO stays up after the drive has begun.</summary>
    public float goSeconds = 0.7f;

    public int from = 3;
    public UiText? text;
    public AudioClip? beep;
    public AudioClip? goBeep;

    private AudioSource? _source;
    private Action? _go;
    private float _elapsed;
    private int _shown = int.MinValue;

    /// <summary>True from <see cref="Begin"/> until GO.</summary>
    public bool Counting { get; private set; }

    /// <summary>The number on show (3, 2, 1), 0 for GO, -1 when nothing is.</summary>
    public int Showing => _shown == int.MinValue ? -1 : _shown;

    /// <summary>Seconds from the start of the count to GO.</summary>
    public float Length => from * stepSeconds;

    /// <summary>Starts the count from the top; <paramref name="go"/> runs at GO. A second call starts it afresh.</summary>
    public void Begin(Action go)
    {
        _go = go;
        _elapsed = 0f;
        _shown = int.MinValue;
        Counting = true;
        SceneObject.SetActive(true);
        Show(from);
    }

    /// <summary>Stops and hides the count without calling back (the drive is leaving).</summary>
    public void Cancel()
    {
        Counting = false;
        _go = null;
        _shown = int.MinValue;
        SceneObject.SetActive(false);
    }

    protected override void OnStart() => _source = GetComponent<AudioSource>();

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        if (Counting)
        {
            var step = stepSeconds > 0f ? (int)(_elapsed / stepSeconds) : from;
            if (step < from)
            {
                Show(from - step);
                return;
            }

            Counting = false;
            _elapsed -= Length;
            Show(0);
            var go = _go;
            _go = null;
            go?.Invoke();
            return;
        }

        if (_elapsed >= goSeconds)
        {
            _shown = int.MinValue;
            SceneObject.SetActive(false);
        }
    }

    private void Show(int value)
    {
        if (value == _shown)
        {
            return;
        }

        _shown = value;
        if (text is not null)
        {
            text.Text = value > 0 ? Digits[Math.Min(value, Digits.Length - 1)] : "GO!";
        }

        var clip = value > 0 ? beep : goBeep;
        if (clip is not null)
        {
            (_source ??= GetComponent<AudioSource>())?.PlayOneShot(clip);
        }
    }

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
}
