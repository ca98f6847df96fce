using System.Globalization;
using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>
/// The revive countdown of the count panel. It sits on the count panel, whose animator fades it out;
/// hiding the panel at the end of the fade ends the countdown.
/// </summary>
public class Loading_progressbar : Behaviour
{
    /// <summary>Fill of the revive countdown: a full bar is 1, and every countdown starts full.</summary>
    public static float currentamount;

    /// <summary>
    /// The amount a countdown starts from, at the first death and after a revive alike. A revive once
    /// set 5 here: the death after it then showed a full bar standing still for 20 s before it moved.
    /// </summary>
    public const float FullAmount = 1f;

    private static readonly WaitForSeconds FadeTime = new(0.6f);

    /// <summary>The countdown bar.</summary>
    public Image? fill;

    /// <summary>Amount used up per second of game time.</summary>
    public float speed = 0.2f;

    /// <summary>The count panel.</summary>
    public SceneObject? countPanel;

    /// <summary>Declared for the panel; not used.</summary>
    public Text? percentTxt;

    /// <summary>Shows the level number.</summary>
    public Text? lvlNum;

    /// <summary>The death panel's ads.</summary>
    public DeathAds? dAd;

    private Animator? anim;

    // A countdown ends in one fade, even with the bar below zero for every frame of it.
    private bool fading;

    /// <summary>The no button: fade out now, and ask for the death interstitial at once.</summary>
    public void NoBtn()
    {
        Fade();
        dAd?.interstitialAd();
    }

    protected override void Start()
    {
        anim = SceneObject.Get<Animator>();
        currentamount = FullAmount;
        if (lvlNum is not null)
        {
            lvlNum.Content = BuildIndex.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Tick()
    {
        if (currentamount >= 0f)
        {
            currentamount -= speed * Time.DeltaTime;
            if (fill is not null)
            {
                fill.FillAmount = Math.Clamp(currentamount, 0f, 1f);
            }
        }
        else
        {
            Fade();
        }
    }

    protected override void OnDisabled() => fading = false;

    private void Fade()
    {
        if (!fading)
        {
            fading = true;
            StartRoutine(Fading());
        }
    }

    private IEnumerator<WaitFor> Fading()
    {
        anim?.SetTrigger("isFade");
        yield return FadeTime;
        countPanel?.SetActive(false);
        dAd?.interstitialAd();
    }
}
