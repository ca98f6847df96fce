using Zellapine.Engine;

namespace Zellapine.Game.Foundation;

/// <summary>Every sound of the game, synthesised once when first used: the game ships no sound files.</summary>
public static class GameSounds
{
    public static readonly SoundClip Coin = Synth.Chime("coin", [1568f, 2093f], 0.18f, 0.35f);
    public static readonly SoundClip Diamond = Synth.Chime("diamond", [1318.5f, 1760f, 2637f], 0.3f);
    public static readonly SoundClip Smoke = Synth.Sweep("smoke", 300f, 900f, 0.25f, 0.35f);
    public static readonly SoundClip ScaleUp = Synth.Sweep("scale up", 220f, 880f, 0.5f, 0.45f, square: true);
    public static readonly SoundClip Shatter = Synth.Crash("shatter", 0.6f, 0.7f);
    public static readonly SoundClip Fall = Synth.Sweep("fall", 600f, 120f, 0.6f, 0.4f);
    public static readonly SoundClip Box = Synth.Crash("box break", 0.35f);
    public static readonly SoundClip Finish = Synth.Chime("finish", [523.25f, 659.25f, 783.99f, 1046.5f], 1.2f, 0.45f);
    public static readonly SoundClip Button = Synth.Sweep("button", 900f, 700f, 0.06f, 0.3f);
    public static readonly SoundClip Countdown = Synth.Sweep("countdown", 880f, 860f, 0.08f, 0.3f);
    public static readonly SoundClip RewardCount = Synth.Sweep("reward count", 1200f, 1500f, 0.05f, 0.25f);

    /// <summary>A slow arpeggio in C, two bars of eight steps, played quietly under everything.</summary>
    public static readonly SoundClip Music = Synth.Loop("music",
    [
        261.63f, 329.63f, 392f, 329.63f, 220f, 261.63f, 329.63f, 261.63f,
        174.61f, 220f, 261.63f, 220f, 196f, 246.94f, 293.66f, 0f,
    ], 0.5f, 0.18f);
}
