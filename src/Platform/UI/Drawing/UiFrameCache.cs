namespace HuntAndDrive.Platform.UI.Drawing;

/// <summary>
/// Decides, from the commands a frame recorded, whether the interface texture can be shown as it is. The texture
/// holds the cached commands of the frame it was drawn from; commands that changed lately are drawn live over it
/// each frame, but only where no cached command drawn after them overlaps them, so the picture is the same as
/// drawing everything in order. The texture is reused only while every cached command equals the one it was
/// drawn from, field by field, and the target's size is the same; anything else draws it again.
/// </summary>
public sealed class UiFrameCache
{
    /// <summary>A command that changed within this many frames is drawn live, over the texture.</summary>
    public const int LiveFrames = 30;

    /// <summary>After this many frames in a row that could not reuse the texture, a frame whose cached part changed again is drawn straight.</summary>
    public const int DirectAfter = 3;

    private const long Unknown = long.MinValue / 2;

    private UiDrawList _recording = new();
    private UiDrawList _frame = new();
    private readonly UiDrawList _cached = new();
    private bool[] _live = new bool[256];
    private long[] _lastChange = new long[256];
    private long _frameNumber;
    private int _missedInARow;
    private bool _textureValid;

    /// <summary>The list being recorded, before <see cref="Decide"/>.</summary>
    public UiDrawList Recording => _recording;

    /// <summary>This frame's commands, once <see cref="Decide"/> has run.</summary>
    public UiDrawList Frame => _frame;

    /// <summary>The tiles the cached commands cover: the only part of the texture worth showing.</summary>
    public UiTileMask CachedTiles { get; } = new();

    /// <summary>How many of this frame's commands are drawn live (all of them when the frame is drawn straight).</summary>
    public int LiveCount { get; private set; }

    public UiFrameChoice Choice { get; private set; } = UiFrameChoice.Direct;

    /// <summary>Starts recording a frame for a target of this size; fill the list, then call <see cref="Decide"/>.</summary>
    public UiDrawList Begin(int width, int height)
    {
        _recording.Begin(width, height);
        return _recording;
    }

    /// <summary>The texture no longer holds what it was drawn with (it was made again, or lost).</summary>
    public void Invalidate() => _textureValid = false;

    /// <summary>True when this frame draws the command straight to the screen rather than from the texture.</summary>
    public bool DrawsLive(int index) => Choice == UiFrameChoice.Direct || _live[index];

    /// <summary>
    /// Takes the recorded frame and says how to show it; <paramref name="textureAllowed"/> false draws it straight
    /// (and forgets the texture).
    /// </summary>
    public UiFrameChoice Decide(bool textureAllowed = true)
    {
        _frameNumber++;
        (_recording, _frame) = (_frame, _recording);
        var previous = _recording;
        var sameShape = SameShape(_frame, previous);
        NoteChanges(previous, sameShape);
        if (!textureAllowed)
        {
            _textureValid = false;
            LiveCount = _frame.Count;
            return Choice = UiFrameChoice.Direct;
        }

        if (_textureValid && CachedStillHold())
        {
            _missedInARow = 0;
            return Choice = UiFrameChoice.Reuse;
        }

        _missedInARow++;
        var cachedChangedNow = ChooseLive();
        if (_missedInARow >= DirectAfter && (cachedChangedNow || !sameShape))
        {
            _textureValid = false;
            LiveCount = _frame.Count;
            return Choice = UiFrameChoice.Direct;
        }

        _cached.CopyFrom(_frame);
        _textureValid = true;
        return Choice = UiFrameChoice.Render;
    }

    private static bool SameShape(UiDrawList a, UiDrawList b) => a.Width == b.Width && a.Height == b.Height && a.Count == b.Count;

    // When each command last differed from the one at its place the frame before; nothing is known after a change of shape.
    private void NoteChanges(UiDrawList previous, bool sameShape)
    {
        var count = _frame.Count;
        if (_lastChange.Length < count)
        {
            Array.Resize(ref _lastChange, Math.Max(count, _lastChange.Length * 2));
            Array.Resize(ref _live, _lastChange.Length);
        }

        if (!sameShape)
        {
            Array.Fill(_lastChange, Unknown, 0, count);
            return;
        }

        var now = _frame.Commands;
        var before = previous.Commands;
        for (var i = 0; i < count; i++)
        {
            if (!now[i].Equals(before[i]))
            {
                _lastChange[i] = _frameNumber;
            }
        }
    }

    private bool CachedStillHold()
    {
        if (!SameShape(_frame, _cached))
        {
            return false;
        }

        var now = _frame.Commands;
        var drawn = _cached.Commands;
        for (var i = 0; i < now.Length; i++)
        {
            // A live command that moved under a cached one drawn after it would show over it.
            if (_live[i] ? CachedTiles.CoveredAfter(UiDrawBounds.Of(now[i]), i) : !now[i].Equals(drawn[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Back to front: a command that changed lately is live unless a cached command drawn after it covers one of
    /// its tiles. Gives whether a cached command changed in this very frame (a texture drawn now would go stale).
    /// </summary>
    private bool ChooseLive()
    {
        var commands = _frame.Commands;
        CachedTiles.Clear(_frame.Width, _frame.Height);
        var cachedChangedNow = false;
        var live = 0;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            var area = UiDrawBounds.Of(commands[i]);
            var recent = _lastChange[i] >= _frameNumber - LiveFrames;
            if (recent && !CachedTiles.CoveredAfter(area, i))
            {
                _live[i] = true;
                live++;
                continue;
            }

            _live[i] = false;
            cachedChangedNow |= _lastChange[i] == _frameNumber;
            CachedTiles.Mark(area, i);
        }

        LiveCount = live;
        return cachedChangedNow;
    }
}
