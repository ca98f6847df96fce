/*
 * Subscribes to a slot's events on construction and logs them in the order they are handled, so it
 * must be created before the load or show whose notices a test wants.
 */
using Zellapine.Engine;

namespace Zellapine.Tests.Ads;

/// <summary>Writes down every notice of a slot: what it was, on which thread, in which frame.</summary>
internal sealed class SlotRecorder
{
    private readonly World world;

    public SlotRecorder(World world, IRewardedVideoSlot slot)
    {
        this.world = world;
        slot.Loaded += (_, _) => Note("loaded");
        slot.FailedToLoad += (_, e) => Note($"failed to load: {e.Message}");
        slot.FailedToShow += (_, e) => Note($"failed to show: {e.Message}");
        slot.EarnedReward += (_, e) => Note($"reward {e.Type} {e.Amount}");
        slot.Closed += (_, _) => Note("closed");
    }

    public SlotRecorder(World world, IInterstitialSlot slot)
    {
        this.world = world;
        slot.Loaded += (_, _) => Note("loaded");
        slot.FailedToLoad += (_, e) => Note($"failed to load: {e.Message}");
        slot.Closed += (_, _) => Note("closed");
    }

    public List<string> Notices { get; } = [];

    /// <summary>
    /// Filled in step with Notices, one entry per notice. Thread and frame are read when the
    /// handler runs, which can be later than the raise.
    /// </summary>
    public List<(int Thread, long Frame)> Where { get; } = [];

    private void Note(string notice)
    {
        Notices.Add(notice);
        Where.Add((Environment.CurrentManagedThreadId, world.Clock.FrameCount));
    }
}
