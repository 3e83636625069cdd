using System.Globalization;

namespace HuntAndDrive.Bench;

/// <summary>Prints each figure on a line of its own as "name value unit", so scripts can read them.</summary>
public sealed class BenchReport(TextWriter output)
{
    public void Figure(string name, double value, string unit) =>
        output.WriteLine($"{name} {value.ToString("0.####", CultureInfo.InvariantCulture)} {unit}");
}
