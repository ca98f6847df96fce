namespace Zellapine.Engine;

/// <summary>An operation of a behaviour scheduled by name; a handle that can cancel it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Behaviour owner, string operation, Action call, double dueAt)
    {
        Owner = owner;
        Operation = operation;
        Call = call;
        DueAt = dueAt;
    }

    public Behaviour Owner { get; }

    public string Operation { get; }

    public bool IsPending { get; private set; } = true;

    internal Action Call { get; }

    internal double DueAt { get; }

    public void Cancel() => IsPending = false;

    internal void MarkDone() => IsPending = false;
}
