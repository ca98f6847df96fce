using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>A diamond on the track: the level number in points, one more diamond owned, a flat shatter.</summary>
public class score_plus : Behaviour
{
    /// <summary>True until a diamond has been taken.</summary>
    public static bool pin = true;

    /// <summary>Points a diamond gives: the build index of its level.</summary>
    public static int y;

    /// <summary>The flat shatter shown when the diamond is taken.</summary>
    public Explosion1? crash;

    /// <summary>The value last stored under "diamond".</summary>
    public int o;

    public AudioSource? ad;

    protected override void Start()
    {
        y = BuildIndex;
        pin = true;
        ad = SceneObject.Get<AudioSource>();
    }

    protected override void TriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Player)
        {
            return;
        }

        ad?.Play();
        pin = false;
        crash?.explode();
        if (SceneObject.ChildCount > 0)
        {
            SceneObject.GetChild(0).SetActive(false);
        }

        Score.diamondamount++;
        Score.scoreAmount += y;
        o = Prefs.IncrementOrCreate(ProgressKeys.diamond);
        SceneObject.SetActive(false);
    }
}
