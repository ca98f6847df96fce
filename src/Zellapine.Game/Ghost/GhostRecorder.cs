using Zellapine.Engine;
using Zellapine.Game.Run;

namespace Zellapine.Game.Ghost;

/// <summary>
/// Rides on the ball and keeps the run's path: from the press of the start control, one sample a frame
/// of game time (so a paused game adds none). When the ball reaches the finish, the path is kept as the
/// level's ghost if it beats the one kept; when the death card shows, a run that got further than any
/// before is remembered as the best fraction.
/// </summary>
public sealed class GhostRecorder : Behaviour
{
    /// <summary>The file the level's ghost is kept under.</summary>
    public string key = "";

    /// <summary>The ball's controller: the run starts the first time it is switched on.</summary>
    public Behaviour? controller;

    /// <summary>The finish the path ends at.</summary>
    public SceneObject? finish;

    /// <summary>The white ball of a scale-up: while it shows, the ghost is drawn at its size.</summary>
    public SceneObject? whiteball;

    private readonly List<GhostSample> samples = [];
    private float startZ;
    private float furthestZ;

    /// <summary>Seconds of game time since the start control was pressed.</summary>
    public float RunTime { get; private set; }

    public bool Started { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>How many deaths this run came back from.</summary>
    public int Deaths { get; private set; }

    /// <summary>What is kept now: what was kept before, or what this run set.</summary>
    public GhostPath Kept { get; private set; } = GhostPath.None;

    /// <summary>How far this run has got, 0 at the start and 1 at the finish.</summary>
    public float Fraction => Finished ? 1f : FractionOf(furthestZ);

    protected override void Start()
    {
        Kept = GhostStore.Of(World).Load(key);
        startZ = furthestZ = Transform.Position.Z;
    }

    protected override void Tick()
    {
        if (Finished)
        {
            return;
        }

        Started |= controller?.Enabled == true;
        if (!Started)
        {
            return;
        }

        if (Time.DeltaTime <= 0f)
        {
            return;
        }

        RunTime += Time.DeltaTime;
        furthestZ = MathF.Max(furthestZ, Transform.Position.Z);
        samples.Add(Sample());
    }

    protected override void TriggerEnter(SceneObject other)
    {
        if (other != finish || Finished || !Started)
        {
            return;
        }

        Finished = true;
        samples.Add(Sample());
        if (Kept.IsBeatenBy(Score.scoreAmount, Deaths))
        {
            Remember(new GhostPath(true, Score.scoreAmount, Deaths, 1f, [.. samples], Kept.Best));
        }
        else
        {
            Remember(Kept.WithTry(1f, Score.scoreAmount));
        }
    }

    /// <summary>The death card shows (the ball itself may be hidden by then): a try that got further than any before is remembered.</summary>
    public void DeathShown()
    {
        if (Started && !Finished)
        {
            Deaths++;
            Remember(Kept.WithTry(Fraction, Score.scoreAmount));
        }
    }

    private void Remember(GhostPath ghost)
    {
        if (ghost != Kept)
        {
            Kept = ghost;
            GhostStore.Of(World).Save(key, ghost);
        }
    }

    private GhostSample Sample()
    {
        var scale = whiteball is { ActiveInHierarchy: true } white ? white.Transform.LossyScale.X : Transform.LossyScale.X;
        return new GhostSample(RunTime, Transform.Position, scale);
    }

    private float FractionOf(float z)
    {
        var length = (finish?.Transform.Position.Z ?? startZ) - startZ;
        return length <= 0f ? 0f : Math.Clamp((z - startZ) / length, 0f, 0.99f);
    }
}
