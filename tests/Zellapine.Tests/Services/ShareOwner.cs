using Zellapine.Engine;

namespace Zellapine.Tests.Services;

/// <summary>A behaviour with nothing of its own: the owner a share or a link runs for.</summary>
internal sealed class ShareOwner : Behaviour
{
}
