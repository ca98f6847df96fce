using System.Globalization;
using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>Plays its sound each time the number in a text goes up (coins counted in, a reward counting).</summary>
public sealed class SoundOnCount : Behaviour
{
    public Text? text;

    public SoundClip? clip;

    private long? last;

    protected override void Tick()
    {
        if (text is null || clip is null)
        {
            return;
        }

        var digits = new string([.. text.Content.Where(char.IsAsciiDigit)]);
        if (!long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            return;
        }

        if (last is { } before && value > before && text.SceneObject.ActiveInHierarchy)
        {
            World.Sound.Play(clip);
        }

        last = value;
    }
}
