namespace HuntAndDrive.Platform.Input;

/// <summary>One named axis: the value the frame read, plus a value held on it by a script for some frames.</summary>
internal sealed class NamedAxis(string name)
{
    public string Name { get; } = name;
    public float Value { get; set; }
    public float MeasuredValue { get; set; }
    public float HeldValue { get; set; }
    public int HeldFrames { get; set; }

    /// <summary>The frame's value: what was measured, plus a held value while its frames last.</summary>
    public void Settle()
    {
        Value = MeasuredValue;
        if (HeldFrames > 0)
        {
            Value += HeldValue;
            HeldFrames--;
        }
    }
}
