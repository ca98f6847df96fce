namespace Zellapine.Engine;

/// <summary>A rectangle on the 1080 × 1920 portrait reference, top-left origin.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static readonly UiRect FullScreen = new(0f, 0f, ReferenceWidth, ReferenceHeight);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && x <= Right && y >= Y && y <= Bottom;

    /// <summary>A rectangle of the given size centred on a point.</summary>
    public static UiRect Centred(float centreX, float centreY, float width, float height) =>
        new(centreX - (width / 2f), centreY - (height / 2f), width, height);

    public UiRect Offset(float x, float y) => this with { X = X + x, Y = Y + y };
}
