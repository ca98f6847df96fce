/*
 * Pairs an iterator body with its owner and the wait RoutineScheduler records after each step;
 * stopping is final and disposes the body.
 */
namespace Zellapine.Engine;

/// <summary>A running timed routine; a handle that can stop it.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<WaitFor> body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<WaitFor> Body { get; }

    internal WaitKind Kind { get; set; }

    /// <summary>
    /// Game or real clock seconds, depending on Kind; the other two kinds leave it unread.
    /// </summary>
    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    public void Stop()
    {
        if (IsRunning)
        {
            IsRunning = false;
            Body.Dispose();
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
    }
}
