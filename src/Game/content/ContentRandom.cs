namespace HuntAndDrive.Game.Content;

/// <summary>A small seeded generator (xorshift) so models and sounds come out the same on every run and machine.</summary>
public sealed class ContentRandom
{
    private uint _state;

    public ContentRandom(int seed)
    {
        _state = (uint)seed * 2654435761u;
        if (_state == 0)
        {
            _state = 0x9E3779B9u;
        }
    }

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => (Next01() * 2f) - 1f;

    public float Range(float min, float max) => min + ((max - min) * Next01());

    public int Range(int min, int maxExclusive) => min + (int)(Next01() * (maxExclusive - min));
}
