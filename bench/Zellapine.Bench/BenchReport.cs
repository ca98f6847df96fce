using System.Globalization;

namespace Zellapine.Bench;

/// <summary>Writes results as aligned lines: benchmark, measure, value and unit.</summary>
internal sealed class BenchReport(TextWriter output)
{
    public void Result(string benchmark, string measure, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{benchmark,-14} {measure,-28} {value,12:0.###} {unit}"));

    public void Note(string text) => output.WriteLine(text);
}
