using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

/// <summary>Small routine bodies for the tests.</summary>
internal static class Waits
{
    /// <summary>Waits, then does the work, for ever.</summary>
    public static IEnumerator<WaitFor> Every(WaitFor wait, Action work)
    {
        while (true)
        {
            yield return wait;
            work();
        }
    }

    /// <summary>Does the first work, waits once, then does the second.</summary>
    public static IEnumerator<WaitFor> Around(WaitFor wait, Action before, Action after)
    {
        before();
        yield return wait;
        after();
    }
}
