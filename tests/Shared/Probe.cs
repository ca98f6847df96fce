/*
 * Records the engine's calls on a behaviour as lines of text, so a test can check their order
 * across several objects. Each hook override writes its line through Note, and four of them then
 * run an optional callback set by the test. The other instance methods open up calls that a
 * behaviour makes on itself, such as starting a routine or scheduling an operation by name.
 */
using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

/// <summary>A behaviour that writes every hook the engine calls into a journal, as "name hook".</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public Action<Probe>? WhenCreated { get; set; }

    public Action<Probe>? WhenStarted { get; set; }

    public Action<Probe>? WhenTicked { get; set; }

    public Action<Probe>? WhenLate { get; set; }

    public static Probe On(Scene scene, string name, List<string> journal, SceneObject? parent = null)
    {
        var probe = scene.Create(name, parent).Add<Probe>();
        // Probes given the same list write into one sequence. The list is assigned after Add
        // returns, so anything noted before that stays in the probe's own initial list.
        probe.Journal = journal;
        return probe;
    }

    public void Note(string what) => Journal.Add($"{SceneObject.Name} {what}");

    public void Ping() => Note("Ping");

    public void Pong() => Note("Pong");

    public Routine Run(IEnumerator<WaitFor> body) => StartRoutine(body);

    public DelayedCall Schedule(string operation, float delaySeconds) => Invoke(operation, delaySeconds);

    public void Cancel(string operation) => CancelInvoke(operation);

    public SceneObject? Tagged(string tag) => FindWithTag(tag);

    public SceneObject? Named(string name) => Find(name);

    public void Load(int buildIndex) => LoadScene(buildIndex);

    public void Write(string line) => Log(line);

    protected internal override void Created()
    {
        // The note comes before the callback, so lines the callback adds follow the hook's own
        // line.
        Note("created");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnabled() => Note("enabled");

    protected internal override void Start()
    {
        Note("start");
        WhenStarted?.Invoke(this);
    }

    protected internal override void PhysicsTick() => Note("physics");

    protected internal override void Tick()
    {
        Note("tick");
        WhenTicked?.Invoke(this);
    }

    protected internal override void LateTick()
    {
        Note("late");
        WhenLate?.Invoke(this);
    }

    protected internal override void OnDisabled() => Note("disabled");
}
