namespace HuntAndDrive.Platform.Input;

/// <summary>One named axis: what the frame measured, plus a value a script holds on it for some frames.</summary>
internal sealed class NamedAxis(string name)
{
    private float _measured;
    private float _heldNow;

    public string Name { get; } = name;
    public float Value { get; private set; }
    public float Measured => _measured;
    public float HeldValue { get; set; }
    public int HeldFrames { get; set; }

    /// <summary>A new frame: a held value counts for this frame if it still has frames left.</summary>
    public void BeginFrame(float measured)
    {
        _heldNow = HeldFrames > 0 ? HeldValue : 0f;
        if (HeldFrames > 0)
        {
            HeldFrames--;
        }

        Measure(measured);
    }

    public void Measure(float measured)
    {
        _measured = measured;
        Value = measured + _heldNow;
    }
}
