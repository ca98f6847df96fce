using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>
/// What the two ball controllers share: the scale-up (a charge spent or a pickup met, the look shown
/// and taken off again, contacts ignored meanwhile), the charges on screen, and the contacts both
/// answer alike (a scale-up pickup, a size-up video offer). Each controller keeps its own run, death
/// and timing of the scale-up.
/// </summary>
public abstract class ScaleUpBall : Behaviour
{
    protected const int ScaleUpPoints = 10;

    public SceneObject? particalsystem;

    /// <summary>The worn skin with its own grow animation, found when a scale-up starts.</summary>
    public SceneObject? Item;

    public SceneObject? whiteball;

    public SceneObject? scaleUpTxt;

    /// <summary>Opened by a size-up video offer on the track.</summary>
    public SceneObject? watchVideoPanel;

    /// <summary>Scale-up charges shown on screen.</summary>
    public int scales;

    public Text? scalesTxt;

    /// <summary>Contacts are handled only while true; false during a scale-up.</summary>
    public bool canDetectCol;

    public MeshRenderer? mr;

    /// <summary>Starts the controller's own scale-up: its look, and the timing of its end.</summary>
    protected abstract void Grow();

    /// <summary>While the scale-up look is on: the grown ball passes obstacles, on colour roads too.</summary>
    public bool Grown { get; private set; }

    /// <summary>Spends one stored charge and shows what is left.</summary>
    protected void TakeCharge()
    {
        scales = Prefs.Add(ProgressKeys.scales, -1);
        ShowScales();
    }

    /// <summary>A scale-up begins: its text, its points and the controller's grow.</summary>
    protected void ScaleUp()
    {
        scaleUpTxt?.SetActive(true);
        Score.scoreAmount += ScaleUpPoints;
        Grow();
    }

    /// <summary>
    /// The scale-up look: the worn skin's own grow animation, or the white ball in place of the ball's
    /// mesh; the particles on, and contacts ignored. True when it is the white ball.
    /// </summary>
    protected bool ShowScaleUpLook()
    {
        Grown = true;
        Item = FindWithTag(Tags.items);
        var white = Item is null;
        if (white)
        {
            if (mr is not null)
            {
                mr.Enabled = false;
            }

            whiteball?.SetActive(true);
        }
        else
        {
            SetItemAnimator(true);
        }

        particalsystem?.SetActive(true);
        canDetectCol = false;
        return white;
    }

    /// <summary>The look taken off again, and contacts handled once more.</summary>
    protected void EndScaleUpLook(bool white)
    {
        Grown = false;
        if (white)
        {
            if (mr is not null)
            {
                mr.Enabled = true;
            }

            whiteball?.SetActive(false);
        }
        else
        {
            SetItemAnimator(false);
        }

        particalsystem?.SetActive(false);
        canDetectCol = true;
    }

    /// <summary>The contacts both controllers answer alike; false for any other tag.</summary>
    protected bool ScaleUpContact(string tag)
    {
        switch (tag)
        {
            case Tags.bonus:
                ScaleUp();
                return true;
            case Tags.bonusV:
                Time.TimeScale = 0f;
                watchVideoPanel?.SetActive(true);
                return true;
            default:
                return false;
        }
    }

    protected void ShowScales()
    {
        if (scalesTxt is not null)
        {
            scalesTxt.Content = scales.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetItemAnimator(bool on)
    {
        if (Item?.Get<Animator>() is { } animator)
        {
            animator.Enabled = on;
        }
    }
}
