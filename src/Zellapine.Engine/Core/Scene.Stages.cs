namespace Zellapine.Engine;

/// <summary>
/// The behaviours' frame stages. Each walks the behaviours in the order they were added; one added
/// during a stage waits for the next frame's. The stage's hook is a struct, so the walk is one loop
/// compiled per stage with no call through a delegate.
/// </summary>
public sealed partial class Scene
{
    internal void RunPhysicsTicks() => RunStage<PhysicsTickStage>();

    internal void RunStartsAndTicks()
    {
        RunStage<StartStage>();
        RunStage<TickStage>();
    }

    internal void RunLateTicks() => RunStage<LateTickStage>();

    private void RunStage<TStage>()
        where TStage : struct, IBehaviourStage
    {
        var stage = default(TStage);
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.IsActiveAndEnabled && stage.IsDue(behaviour))
            {
                stage.Run(behaviour);
            }
        }
    }

    private interface IBehaviourStage
    {
        bool IsDue(Behaviour behaviour);

        void Run(Behaviour behaviour);
    }

    /// <summary>Start hooks: once, for a created behaviour that has not started.</summary>
    private readonly struct StartStage : IBehaviourStage
    {
        public bool IsDue(Behaviour behaviour) => !behaviour.HasStarted && behaviour.WasCreated;

        public void Run(Behaviour behaviour)
        {
            behaviour.HasStarted = true;
            behaviour.Start();
        }
    }

    private readonly struct PhysicsTickStage : IBehaviourStage
    {
        public bool IsDue(Behaviour behaviour) => behaviour.HasStarted;

        public void Run(Behaviour behaviour) => behaviour.PhysicsTick();
    }

    private readonly struct TickStage : IBehaviourStage
    {
        public bool IsDue(Behaviour behaviour) => behaviour.HasStarted;

        public void Run(Behaviour behaviour) => behaviour.Tick();
    }

    private readonly struct LateTickStage : IBehaviourStage
    {
        public bool IsDue(Behaviour behaviour) => behaviour.HasStarted;

        public void Run(Behaviour behaviour) => behaviour.LateTick();
    }
}
