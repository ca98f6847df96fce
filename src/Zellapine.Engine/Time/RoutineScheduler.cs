/*
 * Steps iterator-based routines and runs named delayed calls against the world's clock. Start runs
 * a body up to its first yield, and Advance turns each yielded wait into a kind and a due time or
 * frame. RunDue later resumes what is due and RunEndOfFrame handles the routines that wait for
 * drawing. Stopping or cancelling only flags an entry, which stays listed until RunDue sweeps it
 * or Clear empties both lists.
 */
namespace Zellapine.Engine;

/// <summary>The timed routines and delayed calls of one scene.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>
    /// Counts by flag because stopped routines stay in the list until the next sweep.
    /// </summary>
    public int RunningCount => routines.Count(r => r.IsRunning);

    internal Routine Start(Behaviour owner, IEnumerator<WaitFor> body)
    {
        var routine = new Routine(owner, body);
        if (owner.SceneObject.IsDestroyed || !(owner.SceneObject.ActiveInHierarchy || WillBeActive(owner.SceneObject)))
        {
            // A hidden object runs no routines.
            routine.Stop();
            return routine;
        }

        // Runs the first part of the body before returning, so a body that never yields is already
        // finished when the caller gets the handle.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    private static bool WillBeActive(SceneObject obj)
    {
        // One ancestor that will not be active is enough to refuse.
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (!o.WillBeActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    internal void StopOwnedBy(Behaviour owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal DelayedCall Invoke(Behaviour owner, string operation, float delaySeconds)
    {
        // Bound now, so a wrong name fails where the call is asked for rather than when it comes due.
        var bound = OperationBinder.Bind(owner, operation, includeNonPublic: true);
        // A negative delay counts as zero. The due time is in game time, so it comes no nearer
        // while the time scale is 0.
        var call = new DelayedCall(owner, operation, bound, world.Clock.GameTime + Math.Max(0f, delaySeconds));
        calls.Add(call);
        return call;
    }

    internal void CancelInvoke(Behaviour owner, string operation)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && call.Operation == operation)
            {
                call.Cancel();
            }
        }
    }

    internal void CancelAllInvokes(Behaviour owner)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner)
            {
                call.Cancel();
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, string operation) =>
        calls.Exists(c => c.IsPending && c.Owner == owner && c.Operation == operation);

    /// <summary>The frame's routine stage: routines whose wait is over, then delayed calls that are due.</summary>
    internal void RunDue()
    {
        // The count is fixed first, so a routine started during this pass waits for the next one,
        // even with a zero wait.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && routine.Kind != Routine.WaitKind.EndOfFrame && IsDue(routine))
            {
                Advance(routine);
            }
        }

        var now = world.Clock.GameTime;
        // Counted after the routines ran, so a zero-delay call they scheduled still runs in this
        // pass; one scheduled by another call waits for the next.
        count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.IsPending && call.DueAt <= now + Clock.Epsilon)
            {
                // Marked before the call runs, so the operation can schedule itself again and
                // IsInvoking sees only the new entry.
                call.MarkDone();
                call.Call();
            }
        }

        routines.RemoveAll(static r => !r.IsRunning);
        calls.RemoveAll(static c => !c.IsPending);
    }

    /// <summary>After drawing: routines that waited for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        // A routine that yields another end-of-frame wait here is not visited twice; it resumes
        // after the next drawing.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && routine.Kind == Routine.WaitKind.EndOfFrame)
            {
                Advance(routine);
            }
        }
    }

    internal void Clear()
    {
        foreach (var routine in routines)
        {
            routine.Stop();
        }

        routines.Clear();
        // Cancelled as well as dropped, so handles held elsewhere stop reading as pending.
        foreach (var call in calls)
        {
            call.Cancel();
        }

        calls.Clear();
    }

    private bool IsDue(Routine routine) => routine.Kind switch
    {
        Routine.WaitKind.NextFrame => world.Clock.FrameCount >= routine.ResumeFrame,
        Routine.WaitKind.GameTime => world.Clock.GameTime + Clock.Epsilon >= routine.ResumeAt,
        Routine.WaitKind.RealTime => world.Clock.RealTime + Clock.Epsilon >= routine.ResumeAt,
        _ => false,
    };

    private void Advance(Routine routine)
    {
        if (!routine.Body.MoveNext())
        {
            routine.Stop();
            return;
        }

        // Waits count from now, not from the previous due time: a 0.5 s wait due at 10.5 but
        // resumed at 10.52 makes the next one due at 11.02.
        var clock = world.Clock;
        switch (routine.Body.Current)
        {
            case WaitForSeconds game:
                routine.Kind = Routine.WaitKind.GameTime;
                routine.ResumeAt = clock.GameTime + game.Seconds;
                break;
            case WaitForRealSeconds real:
                routine.Kind = Routine.WaitKind.RealTime;
                routine.ResumeAt = clock.RealTime + real.Seconds;
                break;
            case WaitForEndOfFrame:
                routine.Kind = Routine.WaitKind.EndOfFrame;
                break;
            // Also takes a yielded null. The frame number keeps a routine started before this
            // frame's RunDue from resuming in that same frame.
            default:
                routine.Kind = Routine.WaitKind.NextFrame;
                routine.ResumeFrame = clock.FrameCount + 1;
                break;
        }
    }
}
