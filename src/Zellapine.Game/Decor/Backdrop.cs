using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>
/// One of a level's backgrounds: while shown it gives the camera its sky and keeps its far scenery
/// (its children) level with the camera along the track, so the horizon never comes nearer.
/// </summary>
public sealed class Backdrop : Behaviour
{
    public Camera? Camera { get; set; }

    public Color Sky { get; set; }

    protected override void OnEnabled()
    {
        if (Camera is not null)
        {
            Camera.Background = Sky;
        }
    }

    protected override void LateTick()
    {
        if (Camera is not null)
        {
            Transform.Position = new Vector3(0f, 0f, Camera.Transform.Position.Z);
        }
    }
}
