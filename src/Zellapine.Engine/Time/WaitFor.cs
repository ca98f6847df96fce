namespace Zellapine.Engine;

/// <summary>
/// What a timed routine waits for. Waits are immutable, so one instance can be shared by every
/// routine in the game.
/// </summary>
public abstract class WaitFor
{
    /// <summary>Resume in the next frame's routine stage.</summary>
    public static readonly WaitFor NextFrame = new WaitForNextFrame();

    /// <summary>Resume after this frame has been drawn (screen capture).</summary>
    public static readonly WaitFor EndOfFrame = new WaitForEndOfFrame();

    public static WaitForSeconds GameSeconds(float seconds) => new(seconds);

    public static WaitForRealSeconds RealTimeSeconds(float seconds) => new(seconds);
}
