using Xunit;
using Zellapine.Game.Foundation;

namespace Zellapine.Tests.Support;

/// <summary>The build indices of every level scene, the reward scene included, as theory data.</summary>
public static class EveryScene
{
    public static TheoryData<int> Indices()
    {
        var data = new TheoryData<int>();
        for (var i = ScenePlan.FirstLevel; i <= ScenePlan.RewardScene; i++)
        {
            data.Add(i);
        }

        return data;
    }
}
