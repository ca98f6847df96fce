namespace Zellapine.Engine;

/// <summary>Where a stand-in video slot is in its one life.</summary>
internal enum SlotState
{
    New,
    Loading,
    Loaded,
    Failed,
    Showing,

    /// <summary>Shown (or its show broke down); never loaded again.</summary>
    Done,
    Destroyed,
}
