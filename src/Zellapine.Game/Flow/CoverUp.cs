using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Run;

namespace Zellapine.Game.Flow;

/// <summary>
/// Keeps the run's pop-up texts (praise, score pops, hole and scale-up texts) and the steering hint
/// off the panels: while any panel is shown their canvases are switched off. They go on timing out
/// underneath, so nothing stale is left when the panel goes. Praise also keeps off a death: from the
/// moment the ball dies (and while a death text such as "OOPS, A HOLE!" shows) the praise canvas is
/// off and any praise already up is put away, so no "AMAZING!" cheers a ball that has just been lost.
/// </summary>
public sealed class CoverUp : Behaviour
{
    public List<Canvas> texts = [];

    /// <summary>The praise texts' canvas (one of <see cref="texts"/>).</summary>
    public Canvas? praise;

    public SceneObject? ball;

    /// <summary>Texts that tell of a death.</summary>
    public List<SceneObject> deathTexts = [];

    protected override void Tick()
    {
        var covered = OpenPanels.Any(Scene);
        var dying = Dying();
        foreach (var canvas in texts)
        {
            canvas.Enabled = !covered && !(dying && canvas == praise);
        }

        if (dying && praise is not null)
        {
            var holder = praise.SceneObject;
            for (var i = 0; i < holder.ChildCount; i++)
            {
                if (holder.GetChild(i) is { ActiveSelf: true } shown)
                {
                    shown.SetActive(false);
                }
            }
        }
    }

    private bool Dying()
    {
        if (ball?.Get<touch_script1>() is { Dead: true })
        {
            return true;
        }

        foreach (var text in deathTexts)
        {
            if (text.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}
