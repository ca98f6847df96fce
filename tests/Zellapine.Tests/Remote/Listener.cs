using Zellapine.Engine;

namespace Zellapine.Tests.Remote;

/// <summary>A behaviour that only owns subscriptions.</summary>
public sealed class Listener : Behaviour
{
}
