using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>Plays its sound each time the number in a text goes up (coins counted in, a reward counting).</summary>
public sealed class SoundOnCount : Behaviour
{
    public Text? text;

    public SoundClip? clip;

    private long? last;
    private string? lastContent;

    protected override void Tick()
    {
        if (text is null || clip is null)
        {
            return;
        }

        // Read again only when the text changed: an idle frame costs no parse and no allocation.
        var content = text.Content;
        if (ReferenceEquals(content, lastContent))
        {
            return;
        }

        lastContent = content;
        if (!TryReadDigits(content, out var value))
        {
            return;
        }

        if (last is { } before && value > before && text.SceneObject.ActiveInHierarchy)
        {
            World.Sound.Play(clip);
        }

        last = value;
    }

    /// <summary>The number the text's digits make, read in order and skipping everything else.</summary>
    private static bool TryReadDigits(string content, out long value)
    {
        value = 0;
        var any = false;
        foreach (var c in content)
        {
            if (!char.IsAsciiDigit(c))
            {
                continue;
            }

            if (value > (long.MaxValue - 9) / 10)
            {
                return false;
            }

            value = (value * 10) + (c - '0');
            any = true;
        }

        return any;
    }
}
