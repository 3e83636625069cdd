namespace HuntAndDrive.Platform.UI.Drawing;

/// <summary>
/// Decides, from the commands a frame recorded, whether the interface texture can be shown as it is. The texture
/// holds the cached commands of the frame it was drawn from; commands that changed lately are drawn live over it
/// each frame, and no live command ever lies under a cached one drawn after it (what is drawn over a live command
/// goes live too, or the live command stays in the texture), so the picture is the same as drawing everything in
/// order. The texture is reused only while the frame holds every cached command, equal field
/// by field and in the same order, for a target of the same size, with only live commands between them (as many
/// as there are: a map's markers come and go); anything else draws it again.
/// </summary>
public sealed class UiFrameCache
{
    /// <summary>
    /// A command that changed within this many frames is drawn live, over the texture; the choice is made again
    /// once one of them has rested this long, so it goes back into the texture (a clock's seconds at 60 fps stay live).
    /// </summary>
    public const int LiveFrames = 120;

    /// <summary>After this many frames in a row that could not reuse the texture, a frame whose cached part changed again is drawn straight.</summary>
    public const int DirectAfter = 3;

    private const long Unknown = long.MinValue / 2;

    private UiDrawList _recording = new();
    private UiDrawList _frame = new();
    private readonly UiDrawList _cached = new();

    // By the texture's commands: which of them are live (not in the texture).
    private bool[] _live = new bool[256];
    private RectF[] _bounds = new RectF[256];
    private readonly UiTileMask _liveTiles = new();

    // By this frame's commands: which are drawn live, and when each last changed.
    private bool[] _drawsLive = new bool[256];
    private long[] _lastChange = new long[256];
    private long[] _shifted = new long[256];
    private long _frameNumber;
    private long _chooseAgainAt = long.MaxValue;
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
    public bool DrawsLive(int index) => Choice == UiFrameChoice.Direct || _drawsLive[index];

    /// <summary>
    /// Takes the recorded frame and says how to show it; <paramref name="textureAllowed"/> false draws it straight
    /// (and forgets the texture).
    /// </summary>
    public UiFrameChoice Decide(bool textureAllowed = true)
    {
        _frameNumber++;
        (_recording, _frame) = (_frame, _recording);
        NoteChanges(previous: _recording);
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
        if (_missedInARow >= DirectAfter && cachedChangedNow)
        {
            _textureValid = false;
            LiveCount = _frame.Count;
            return Choice = UiFrameChoice.Direct;
        }

        _cached.CopyFrom(_frame);
        Array.Copy(_drawsLive, _live, _frame.Count);
        _textureValid = true;
        return Choice = UiFrameChoice.Render;
    }

    /// <summary>
    /// When each command last differed from the frame before's. A list that grew or shrank is matched twice: each
    /// command against the one at its place and against the one as many places on as the list shrank (what came
    /// after the commands that came or went); one equal to either keeps that one's history. A new target size, or a
    /// list of another length that is mostly new, leaves nothing known.
    /// </summary>
    private void NoteChanges(UiDrawList previous)
    {
        var count = _frame.Count;
        Grow(count);
        var now = _frame.Commands;
        var before = previous.Commands;
        if (_frame.Width != previous.Width || _frame.Height != previous.Height)
        {
            Array.Fill(_lastChange, Unknown, 0, count);
            return;
        }

        var shift = before.Length - now.Length;
        var changed = 0;
        for (var k = 0; k < count; k++)
        {
            var moved = k + shift;
            _shifted[k] = k < before.Length && now[k].Equals(before[k]) ? _lastChange[k]
                : moved >= 0 && moved < before.Length && now[k].Equals(before[moved]) ? _lastChange[moved]
                : _frameNumber;
            changed += _shifted[k] == _frameNumber ? 1 : 0;
        }

        // Most of it new is a new screen rather than a few things moving: nothing is known to keep changing.
        if (before.Length != now.Length && changed * 2 > count)
        {
            Array.Fill(_lastChange, Unknown, 0, count);
            return;
        }

        Array.Copy(_shifted, _lastChange, count);
    }

    private void Grow(int count)
    {
        if (_lastChange.Length >= count)
        {
            return;
        }

        var size = Math.Max(count, _lastChange.Length * 2);
        Array.Resize(ref _lastChange, size);
        Array.Resize(ref _shifted, size);
        Array.Resize(ref _drawsLive, size);
        Array.Resize(ref _live, size);
        Array.Resize(ref _bounds, size);
    }

    /// <summary>
    /// Walks the texture's commands and the frame's together: each cached command must come next, equal; where the
    /// texture had live commands the frame may have any number of its own, each clear of the tiles of every cached
    /// command drawn after it.
    /// </summary>
    private bool CachedStillHold()
    {
        if (_frame.Width != _cached.Width || _frame.Height != _cached.Height)
        {
            return false;
        }

        var now = _frame.Commands;
        var drawn = _cached.Commands;
        var k = 0;
        var lastCached = -1;
        var live = 0;
        for (var i = 0; i < drawn.Length; i++)
        {
            if (!_live[i])
            {
                if (k >= now.Length || !now[k].Equals(drawn[i]))
                {
                    return false;
                }

                _drawsLive[k++] = false;
                lastCached = i;
                continue;
            }

            var next = i + 1;
            while (next < drawn.Length && _live[next])
            {
                next++;
            }

            while (k < now.Length && (next == drawn.Length || !now[k].Equals(drawn[next])))
            {
                // A live command that moved under a cached one drawn after it would show over it.
                if (CachedAfter(UiDrawBounds.Of(now[k]), lastCached, drawn.Length, _live))
                {
                    return false;
                }

                _drawsLive[k++] = true;
                live++;
            }

            i = next - 1;
        }

        // Or a command that went live for its changes may have rested long enough to go back into the texture.
        if (k != now.Length || _frameNumber > _chooseAgainAt)
        {
            return false;
        }

        LiveCount = live;
        return true;
    }

    /// <summary>
    /// True when a command after <paramref name="order"/> that <paramref name="live"/> does not mark overlaps the
    /// area (by their bounds; the cached tiles first, as a quick no).
    /// </summary>
    private bool CachedAfter(RectF area, int order, int count, bool[] live)
    {
        if (!CachedTiles.CoveredAfter(area, order))
        {
            return false;
        }

        for (var j = order + 1; j < count; j++)
        {
            if (!live[j] && Overlap(area, _bounds[j]))
            {
                return true;
            }
        }

        return false;
    }

    // Not a number overlaps everything.
    private static bool Overlap(RectF a, RectF b) =>
        !(a.X >= b.Right || b.X >= a.Right || a.Y >= b.Bottom || b.Y >= a.Bottom);

    /// <summary>
    /// Which commands go live. First front to back: what changed lately, and whatever is drawn over one of those
    /// (so it stays on top). When what is drawn over them would cover a quarter of the target, back to front instead: what changed
    /// lately, unless a cached command drawn after it covers it. Gives whether a cached command changed in this
    /// very frame (a texture drawn now would go stale).
    /// </summary>
    private bool ChooseLive()
    {
        var commands = _frame.Commands;
        var count = commands.Length;
        _liveTiles.Clear(_frame.Width, _frame.Height);
        var live = 0;
        var coveredOver = 0f;
        for (var i = 0; i < count; i++)
        {
            var area = UiDrawBounds.Of(commands[i]);
            _bounds[i] = area;
            var recent = _lastChange[i] >= _frameNumber - LiveFrames;
            var over = !recent && _liveTiles.CoveredAfter(area, -1) && LiveBefore(area, i);
            _drawsLive[i] = recent || over;
            if (recent || over)
            {
                live++;
                _liveTiles.Mark(area, i);
                coveredOver += over ? Area(area) : 0f;
            }
        }

        var cachedChangedNow = false;
        if (coveredOver > 0.25f * _frame.Width * _frame.Height)
        {
            (live, cachedChangedNow) = ChooseLiveBackToFront();
        }

        CachedTiles.Clear(_frame.Width, _frame.Height);
        _chooseAgainAt = long.MaxValue;
        for (var i = 0; i < count; i++)
        {
            if (!_drawsLive[i])
            {
                CachedTiles.Mark(_bounds[i], i);
            }
            else if (_lastChange[i] >= _frameNumber - LiveFrames)
            {
                _chooseAgainAt = Math.Min(_chooseAgainAt, _lastChange[i] + LiveFrames);
            }
        }

        LiveCount = live;
        return cachedChangedNow;
    }

    private (int Live, bool CachedChangedNow) ChooseLiveBackToFront()
    {
        var count = _frame.Count;
        CachedTiles.Clear(_frame.Width, _frame.Height);
        var cachedChangedNow = false;
        var live = 0;
        for (var i = count - 1; i >= 0; i--)
        {
            var area = _bounds[i];
            var recent = _lastChange[i] >= _frameNumber - LiveFrames;
            if (recent && !CachedAfter(area, i, count, _drawsLive))
            {
                _drawsLive[i] = true;
                live++;
                continue;
            }

            _drawsLive[i] = false;
            cachedChangedNow |= _lastChange[i] == _frameNumber;
            CachedTiles.Mark(area, i);
        }

        return (live, cachedChangedNow);
    }

    // Whether a live command before this place overlaps the area.
    private bool LiveBefore(RectF area, int order)
    {
        for (var j = 0; j < order; j++)
        {
            if (_drawsLive[j] && Overlap(area, _bounds[j]))
            {
                return true;
            }
        }

        return false;
    }

    // Not a number counts as the whole target.
    private static float Area(RectF r) => float.IsNaN(r.Width * r.Height) ? float.PositiveInfinity : r.Width * r.Height;
}
