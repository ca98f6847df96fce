namespace Zellapine.Engine;

/// <summary>
/// One running game: the clock, input, log, random source, back ends and the open scene, stepped one
/// frame at a time by a host. A frame runs in this order:
/// 1 input; 2 clock; work posted from other threads; back-end systems; the apply point of tree changes;
/// 3 physics ticks, physics steps and trigger contacts for the accumulated game time; button clicks;
/// 4 start hooks due, then frame ticks; 5 timed routines and delayed calls that are due, then the engine's
/// passes after routines (animators, particles, trails); 6 the late stage: late ticks, then the late passes
/// (cameras); 7 drawing, by the host; 8 routines waiting for the end of the frame;
/// 9 a scene load requested during the frame.
/// </summary>
public sealed class World
{
    private readonly IGame game;
    private readonly List<IWorldSystem> systems = [];
    private readonly List<IScenePass> afterRoutinePasses = [];
    private readonly List<IScenePass> latePasses = [];
    private int? pendingLoad;

    public World(IGame game, WorldOptions options)
    {
        this.game = game;
        Options = options;
        Random = new EngineRandom(options.Seed);
        Notices = new ScreenNotices(Clock);
        Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        AddPass(PassStage.AfterRoutines, new AnimatorPass());
        AddPass(PassStage.AfterRoutines, new ParticlePass());
        AddPass(PassStage.AfterRoutines, new TrailPass());
        AddPass(PassStage.Late, new CameraPass());
        game.ResetClassWideValues();
        game.DefineScenes(SceneList);
    }

    public WorldOptions Options { get; }

    public string DataDirectory => Options.DataDirectory;

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public EngineLog Log { get; } = new();

    public EngineRandom Random { get; }

    public ServiceRegistry Services { get; } = new();

    public Screen Screen { get; } = new();

    public SceneList SceneList { get; } = new();

    public ShaderGlobals ShaderGlobals { get; } = new();

    /// <summary>Sounds asked for this frame, played by the host.</summary>
    public SoundBoard Sound { get; } = new();

    /// <summary>Messages for the player drawn over every scene.</summary>
    public ScreenNotices Notices { get; }

    /// <summary>The door for work from other threads; it runs at the start of the next frame.</summary>
    public MainLoopQueue MainLoop { get; } = new();

    /// <summary>The open scene; null only before <see cref="Open"/>.</summary>
    public Scene? ActiveScene { get; private set; }

    public Scene Scene => ActiveScene ?? throw new InvalidOperationException("No scene is open yet.");

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// A full-screen back end (a stand-in advertisement) holds the screen: the game stands still as a
    /// phone app does behind a video. Game time does not move and no game code runs but the back end's
    /// own notices; real time goes on. Set and cleared by that back end.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>Raised on the main loop after a scene has been built, before its first frame.</summary>
    public event Action<Scene>? SceneOpened;

    /// <summary>Opens the game's first scene at once. Call before the first frame.</summary>
    public void Open() => OpenScene(game.FirstScene);

    /// <summary>Asks for a scene; it replaces the open one at the end of this frame.</summary>
    /// <remarks>
    /// A scene whose content is broken (see <see cref="SceneList.Add"/>) is refused: the open scene
    /// stays, the player is told why, and false comes back.
    /// </remarks>
    public bool LoadScene(int buildIndex)
    {
        if (!SceneList.Contains(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
        }

        if (SceneList.Problem(buildIndex) is { } problem)
        {
            Log.Write(problem);
            Notices.Show(problem);
            return false;
        }

        pendingLoad = buildIndex;
        return true;
    }

    /// <summary>Back-end work run every frame, in the order added.</summary>
    public IReadOnlyList<IWorldSystem> Systems => systems;

    public void AddSystem(IWorldSystem system) => systems.Add(system);

    /// <summary>The engine's own passes of a stage, in the order added.</summary>
    public IReadOnlyList<IScenePass> PassesAt(PassStage stage) => PassList(stage);

    /// <summary>Adds a pass after those already at its stage.</summary>
    public void AddPass(PassStage stage, IScenePass pass) => PassList(stage).Add(pass);

    private List<IScenePass> PassList(PassStage stage) => stage switch
    {
        PassStage.AfterRoutines => afterRoutinePasses,
        PassStage.Late => latePasses,
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "No such stage."),
    };

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Stages 1 to 6 of a frame.</summary>
    public void Update(float realDeltaSeconds, InputFrame input)
    {
        var scene = Scene;
        Input.Begin(input);
        Clock.Advance(realDeltaSeconds, frozen: Suspended);
        MainLoop.Drain();
        foreach (var system in systems)
        {
            system.Update(this);
        }

        scene.ApplyPending();
        if (Suspended)
        {
            // Only the back end that holds the screen runs, as if the game were in the background.
            return;
        }

        while (Clock.PhysicsDebt + Clock.Epsilon >= Clock.FixedStep)
        {
            Clock.PhysicsDebt -= Clock.FixedStep;
            scene.RunPhysicsTicks();
            scene.Physics.Step(Clock.FixedStep);
            scene.Physics.DeliverContacts();
        }

        scene.Ui.Dispatch(Input);
        scene.RunStartsAndTicks();
        scene.Routines.RunDue();
        RunPasses(afterRoutinePasses, scene);
        scene.RunLateTicks();
        RunPasses(latePasses, scene);
    }

    private void RunPasses(List<IScenePass> passes, Scene scene)
    {
        foreach (var pass in passes)
        {
            pass.Run(scene, Clock);
        }
    }

    /// <summary>Stages 8 and 9: after the host has drawn the frame.</summary>
    public void EndFrame()
    {
        Scene.Routines.RunEndOfFrame();
        Sound.EndFrame();
        if (pendingLoad is { } next)
        {
            pendingLoad = null;
            OpenScene(next);
        }
    }

    private void OpenScene(int buildIndex)
    {
        ActiveScene?.Unload();
        var scene = new Scene(this, buildIndex);
        ActiveScene = scene;
        Clock.PhysicsDebt = 0;
        SceneList.BuilderFor(buildIndex)(scene);
        Log.Write($"scene {buildIndex} opened");
        SceneOpened?.Invoke(scene);
    }
}
