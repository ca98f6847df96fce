using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>
/// A smoke pickup: the level number in points, one more once the level's diamond is taken, with the
/// matching "+" text flashed on the screen canvas. Anything that enters it scores, every time (the ball
/// whatever its colour tag), but another pickup on the same spot.
/// </summary>
public class blue_smoke : Behaviour
{
    /// <summary>How long a "+" text stays up.</summary>
    private const float TextSeconds = 0.4f;

    public SceneObject? smoke;
    public SceneObject? stone_b;
    public SceneObject? D_cube;

    /// <summary>Children 0 and 1 of the screen canvas: the "+" texts before and after the diamond.</summary>
    public SceneObject? child1;
    public SceneObject? child2;

    public int sceneNum;
    public Animator? anim;

    public void showtextfalse() => child1?.SetActive(false);

    public void showtextfalse2() => child2?.SetActive(false);

    protected override void Start()
    {
        anim = FindWithTag(Tags.scoreAnim)?.Get<Animator>();
        sceneNum = BuildIndex;
        var canvas = FindWithTag(Tags.Canvas_Screen);
        child1 = canvas is { ChildCount: > 0 } ? canvas.GetChild(0) : null;
        child2 = canvas is { ChildCount: > 1 } ? canvas.GetChild(1) : null;
    }

    protected override void TriggerEnter(SceneObject other)
    {
        // Another scoring pickup laid on the same spot (a diamond) is no ball rolling in: it once gave the
        // level's number in points before the run had even begun.
        if (IsPickup(other))
        {
            return;
        }

        if (score_plus.pin)
        {
            smoke?.SetActive(true);
            D_cube?.SetActive(false);
            stone_b?.SetActive(false);
            Score.scoreAmount += sceneNum;
            anim?.SetTrigger("isscore");
            child1?.SetActive(true);
            Invoke(nameof(showtextfalse), TextSeconds);
        }
        else
        {
            anim?.SetTrigger("isscore");
            smoke?.SetActive(true);
            D_cube?.SetActive(false);
            stone_b?.SetActive(false);
            Score.scoreAmount += sceneNum + 1;
            child2?.SetActive(true);
            Invoke(nameof(showtextfalse2), TextSeconds);
        }
    }

    private static bool IsPickup(SceneObject other) =>
        other.Get<score_plus>() is not null || other.Get<blue_smoke>() is not null;
}
