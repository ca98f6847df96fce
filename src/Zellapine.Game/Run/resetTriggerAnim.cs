using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>Clears the score display's pop trigger; its animation calls this when the pop is done.</summary>
public class resetTriggerAnim : Behaviour
{
    public Animator? anim;

    public void ResetScoreAnim() => anim?.ResetTrigger("isscore");

    protected override void Start() => anim = SceneObject.Get<Animator>();
}
