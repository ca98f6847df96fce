/*
 * Says what stage one finger's contact is at this frame.
 */
namespace Zellapine.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
