using System.Globalization;

namespace Zellapine.Engine;

/// <summary>
/// Makes a number on its object's text count to each new value instead of jumping to it: whatever
/// writes the text writes the value it means, and at the end of the frame this shows the way there,
/// in real time, so a change takes about <see cref="Seconds"/> however large it is. The number a
/// scene opens with, a step of one and text that is not a whole number show at once.
/// </summary>
public sealed class CountingText : Behaviour
{
    /// <summary>How long a change takes to count through.</summary>
    public float Seconds { get; set; } = 0.6f;

    /// <summary>Whether a fall counts down too (or shows at once).</summary>
    public bool CountsDown { get; set; } = true;

    private Text? text;
    private string? written;

    // The number last written, or null when what the text says is not one of ours.
    private int? writtenValue;
    private bool known;
    private double shown;
    private int target;
    private double perSecond;

    /// <summary>The number the text shows now (it may still be on the way to its value).</summary>
    public int Shown => (int)Math.Round(shown, MidpointRounding.AwayFromZero);

    /// <summary>Whether the text is still counting.</summary>
    public bool Counting => known && Shown != target;

    protected internal override void Start() => text = SceneObject.Get<Text>();

    protected internal override void LateTick()
    {
        if (text is null)
        {
            return;
        }

        if (text.Content != written)
        {
            if (!int.TryParse(text.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                written = text.Content;
                writtenValue = null;
                known = false;
                return;
            }

            // A writer that writes every frame writes the same value again: the count goes on as it was.
            if (!known || value != target)
            {
                var jump = !known || Math.Abs(value - Shown) <= 1 || (value < Shown && !CountsDown);
                target = value;
                shown = jump ? value : shown;
                perSecond = Math.Abs(value - shown) / Math.Max(Seconds, 0.01f);
                known = true;
            }
        }

        if (Shown != target)
        {
            var step = perSecond * Time.UnscaledDeltaTime;
            shown = target > shown ? Math.Min(target, shown + step) : Math.Max(target, shown - step);
        }

        // The text already says the number it should: written again it would be the same, so a text at
        // rest costs no new string a frame. What is compared is what the text shows, not whether the count
        // runs: the frame a count reaches its number is at rest and must still write it.
        var now = Shown;
        if (now == writtenValue && text.Content == written)
        {
            return;
        }

        written = now.ToString(CultureInfo.InvariantCulture);
        writtenValue = now;
        text.Content = written;
    }
}
