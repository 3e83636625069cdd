namespace HuntAndDrive.Platform.UI.Drawing;

/// <summary>
/// A frame's interface drawing as a list of commands, for the size of target it was drawn for. The buffer is
/// kept from frame to frame, so recording allocates only while the interface grows past its largest frame.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];
    private UiClip _clip = UiClip.None;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => _items.AsSpan(0, Count);

    public ref readonly UiDrawCommand this[int index] => ref _items[index];

    /// <summary>Starts a new frame's list for a target of this size.</summary>
    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        Count = 0;
        _clip = UiClip.None;
    }

    /// <summary>The scissor the commands added from now on are drawn through.</summary>
    public void SetClip(UiClip clip) => _clip = clip;

    public void Add(in UiDrawCommand command)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = command with { Clip = _clip };
    }

    /// <summary>True when both lists draw the same thing: the same target size and every command equal, in order.</summary>
    public bool SameAs(UiDrawList other) =>
        Width == other.Width && Height == other.Height && Commands.SequenceEqual(other.Commands);

    /// <summary>Makes this list a copy of the other (its buffer grows if it must).</summary>
    public void CopyFrom(UiDrawList other)
    {
        if (_items.Length < other.Count)
        {
            _items = new UiDrawCommand[other._items.Length];
        }

        other.Commands.CopyTo(_items);
        Count = other.Count;
        Width = other.Width;
        Height = other.Height;
        _clip = UiClip.None;
    }
}
