namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>Adds samples one after another into a buffer without a division per sample (the synth's hot path).</summary>
public ref struct SampleCursor
{
    private readonly Span<float> _samples;
    private readonly bool _loop;
    private int _index;

    public SampleCursor(Span<float> samples, bool loop, int start)
    {
        _samples = samples;
        _loop = loop;
        _index = start;
    }

    public void Add(float value)
    {
        if ((uint)_index < (uint)_samples.Length)
        {
            _samples[_index] += value;
        }

        _index++;
        if (_loop && _index == _samples.Length)
        {
            _index = 0;
        }
    }
}
