/*
 * Chooses how Text is aligned; Text starts at Centre, though default(TextAlign) is Left.
 */
namespace Zellapine.Engine;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}
