namespace Zellapine.Engine;

/// <summary>The axes a move is measured in.</summary>
public enum Space
{
    World,
    Self,
}
