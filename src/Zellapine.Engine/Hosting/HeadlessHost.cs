using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// Runs a world with no window: a fixed frame time (1/60 s unless told otherwise), input scripted by
/// the caller, never a sleep. Tests, tools and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    private readonly InputFrame input = new();

    /// <param name="frameSeconds">The fixed frame time: 1/144 s plays like a 144 Hz window.</param>
    public HeadlessHost(World world, float frameSeconds = FrameTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameSeconds);
        World = world;
        FrameSeconds = frameSeconds;
        if (world.ActiveScene is null)
        {
            world.Open();
        }
    }

    public World World { get; }

    /// <summary>The time every frame advances the clock by.</summary>
    public float FrameSeconds { get; }

    public Scene Scene => World.Scene;

    public IReadOnlyList<string> Log => World.Log.Lines;

    /// <summary>Called between the update and the end of each frame, where a window would draw.</summary>
    public Action<World>? Draw { get; set; }

    /// <summary>Called before each frame with its number, to feed recorded or scripted input.</summary>
    public Action<long, InputFrame>? BeforeFrame { get; set; }

    public long Frames => World.Clock.FrameCount;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !World.QuitRequested; i++)
        {
            BeforeFrame?.Invoke(World.Clock.FrameCount + 1, input);
            World.Update(FrameSeconds, input);
            input.Back = false;
            Draw?.Invoke(World);
            World.EndFrame();
        }
    }

    /// <summary>Runs whole frames until this many game-independent (real) seconds have passed.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Puts the pointer (first finger) down at a screen point, from the next frame on.</summary>
    public void Press(float x, float y)
    {
        input.PointerPosition = new Vector2(x, y);
        input.PointerHeld = true;
    }

    /// <summary>Moves the pointer, held or not.</summary>
    public void MoveTo(float x, float y) => input.PointerPosition = new Vector2(x, y);

    public void Release() => input.PointerHeld = false;

    /// <summary>A press held for one frame, then released.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Step();
        Release();
        Step();
    }

    /// <summary>Press at a point on the 1080 × 1920 reference.</summary>
    public void PressReference(float x, float y)
    {
        var p = UiScale.ToScreen(new Vector2(x, y), World.Screen);
        Press(p.X, p.Y);
    }

    public void TapReference(float x, float y)
    {
        PressReference(x, y);
        Step();
        Release();
        Step();
    }

    public void SetKey(Key key, bool held) => input.SetKey(key, held);

    /// <summary>The back key, for the next frame only.</summary>
    public void Back() => input.Back = true;
}
