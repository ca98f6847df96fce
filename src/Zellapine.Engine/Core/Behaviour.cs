namespace Zellapine.Engine;

/// <summary>
/// Game code attached to a scene object. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Created"/>: once, when the object first exists in a loaded scene and is active
/// (fields set by the scene builder are already in place);</item>
/// <item><see cref="OnEnabled"/>: each time the behaviour becomes enabled on an active object;</item>
/// <item><see cref="Start"/>: once, on the first frame the behaviour is enabled and its object active,
/// before its first <see cref="Tick"/>;</item>
/// <item>every frame: <see cref="PhysicsTick"/> for each fixed step, <see cref="TriggerEnter"/> for each
/// overlap that began, then <see cref="Tick"/>, then <see cref="LateTick"/>;</item>
/// <item><see cref="OnDisabled"/>: when it is disabled, its object hidden or destroyed.</item>
/// </list>
/// A disabled behaviour or one on an inactive object gets no ticks and no contacts. Timed routines end
/// when the object is hidden or destroyed and with the scene; delayed calls end with the behaviour's
/// object and the scene.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool WasCreated { get; set; }

    internal bool HasStarted { get; set; }

    internal bool NoticedEnabled { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAttached)
            {
                // Before it is added (an object initialiser) there is nothing to notice yet.
                Scene.BehaviourEnabledChanged(this);
            }
        }
    }

    /// <summary>
    /// A fresh behaviour of the same kind (its own defaults and run state) with this one's public fields
    /// and settable properties: the values a scene sets. Lists are copied, other references shared.
    /// </summary>
    internal override Component CopyDetached() => BehaviourCopier.Copy(this);

    /// <summary>Enabled and on an object that is active in the scene.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject.ActiveInHierarchy;

    protected Clock Time => World.Clock;

    protected InputState Input => World.Input;

    protected EngineRandom Random => World.Random;

    /// <summary>The saved progress store.</summary>
    protected IPreferenceStore Prefs => World.Services.Get<IPreferenceStore>();

    /// <summary>The build index of the scene this behaviour lives in.</summary>
    protected int BuildIndex => Scene.BuildIndex;

    /// <summary>Asks for a scene by build index; it opens at the end of this frame.</summary>
    protected void LoadScene(int buildIndex) => World.LoadScene(buildIndex);

    protected internal virtual void Created()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Tick()
    {
    }

    protected internal virtual void PhysicsTick()
    {
    }

    protected internal virtual void LateTick()
    {
    }

    protected internal virtual void TriggerEnter(SceneObject other)
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Writes a plain line to the engine log.</summary>
    protected void Log(string line) => World.Log.Write(line);

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    protected Routine StartRoutine(IEnumerator<WaitFor> body) => Scene.Routines.Start(this, body);

    protected void StopAllRoutines() => Scene.Routines.StopOwnedBy(this);

    /// <summary>Calls the named operation of this behaviour after a delay in game seconds.</summary>
    protected DelayedCall Invoke(string operation, float delaySeconds) => Scene.Routines.Invoke(this, operation, delaySeconds);

    protected void CancelInvoke(string operation) => Scene.Routines.CancelInvoke(this, operation);

    protected bool IsInvoking(string operation) => Scene.Routines.IsInvoking(this, operation);

    protected SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    protected IReadOnlyList<SceneObject> FindAllWithTag(string tag) => Scene.FindAllWithTag(tag);

    protected SceneObject? Find(string name) => Scene.Find(name);

    protected T Service<T>()
        where T : class => World.Services.Get<T>();
}
