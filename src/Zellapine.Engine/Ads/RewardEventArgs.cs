namespace Zellapine.Engine;

/// <summary>The reward a rewarded video reports once it has been watched to the end.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
