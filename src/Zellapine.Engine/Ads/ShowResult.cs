namespace Zellapine.Engine;

/// <summary>How the viewing of a placement ended.</summary>
public enum ShowResult
{
    /// <summary>Nothing was shown (not ready, or the show broke down).</summary>
    Failed = 0,

    /// <summary>Shown, but closed before the end.</summary>
    Skipped = 1,

    /// <summary>Watched to the end.</summary>
    Finished = 2,
}
