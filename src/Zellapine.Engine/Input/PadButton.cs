namespace Zellapine.Engine;

/// <summary>The gamepad buttons the game answers, named by place on a common pad.</summary>
public enum PadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,

    /// <summary>The lower face button.</summary>
    A,

    /// <summary>The right face button.</summary>
    B,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The upper face button.</summary>
    Y,
    Start,
    LeftShoulder,
    RightShoulder,
}
