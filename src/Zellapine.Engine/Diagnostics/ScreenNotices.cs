namespace Zellapine.Engine;

/// <summary>
/// Short messages for the player that are not part of any scene (a save moved aside, a text copied).
/// Hosts draw the current one on top of everything; they outlive scene loads. They show one at a
/// time, each for its own seconds, so two never stand over each other; a message already waiting is
/// not queued twice.
/// </summary>
public sealed class ScreenNotices
{
    private readonly List<(string Text, float Seconds)> waiting = [];
    private readonly List<string> history = [];
    private readonly Clock clock;
    private string? showing;
    private double until;

    internal ScreenNotices(Clock clock) => this.clock = clock;

    /// <summary>The notice showing now (none or one).</summary>
    public IEnumerable<string> Current
    {
        get
        {
            Advance();
            if (showing is not null)
            {
                yield return showing;
            }
        }
    }

    /// <summary>Puts the notice showing now (none or one) into the list: for a host's every frame, with no allocation.</summary>
    public void CopyCurrent(List<string> into)
    {
        into.Clear();
        Advance();
        if (showing is not null)
        {
            into.Add(showing);
        }
    }

    /// <summary>Everything ever shown, for tests and the log.</summary>
    public IReadOnlyList<string> History => history;

    /// <summary>Raised for every message as it is asked to show, so a host can echo it (a terminal).</summary>
    public event Action<string>? Shown;

    /// <summary>Shows a message for a number of real seconds, after any that are showing or waiting.</summary>
    public void Show(string text, float seconds = 4f)
    {
        history.Add(text);
        Shown?.Invoke(text);
        Advance();
        if (showing == text || waiting.Exists(w => w.Text == text))
        {
            return;
        }

        waiting.Add((text, seconds));
        Advance();
    }

    private void Advance()
    {
        if (showing is not null && until > clock.RealTime)
        {
            return;
        }

        showing = null;
        if (waiting.Count > 0)
        {
            (showing, var seconds) = waiting[0];
            waiting.RemoveAt(0);
            until = clock.RealTime + seconds;
        }
    }
}
