namespace Zellapine.Engine;

/// <summary>
/// Short messages for the player that are not part of any scene (a save moved aside, a text copied).
/// Hosts draw the current ones on top of everything; they outlive scene loads.
/// </summary>
public sealed class ScreenNotices
{
    private readonly List<(string Text, double Until)> notices = [];
    private readonly Clock clock;

    internal ScreenNotices(Clock clock) => this.clock = clock;

    /// <summary>Notices still showing, oldest first.</summary>
    public IEnumerable<string> Current
    {
        get
        {
            foreach (var (text, until) in notices)
            {
                if (until > clock.RealTime)
                {
                    yield return text;
                }
            }
        }
    }

    /// <summary>Puts the notices still showing, oldest first, into the list (for a host's every frame: no allocation).</summary>
    public void CopyCurrent(List<string> into)
    {
        into.Clear();
        foreach (var (text, until) in notices)
        {
            if (until > clock.RealTime)
            {
                into.Add(text);
            }
        }
    }

    /// <summary>Everything ever shown, for tests and the log.</summary>
    public IReadOnlyList<string> History => history;

    private readonly List<string> history = [];

    /// <summary>Shows a message for a number of real seconds.</summary>
    public void Show(string text, float seconds = 4f)
    {
        notices.RemoveAll(n => n.Until <= clock.RealTime);
        notices.Add((text, clock.RealTime + seconds));
        history.Add(text);
    }
}
