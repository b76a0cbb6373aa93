using Sealwright.Engine.Tweening;

namespace Sealwright.Engine;

/// <summary>
/// One running game: scenes, clock, input, screen, timed routines, tweens, preferences, resources,
/// log and random source. A host owns it and calls <see cref="Step"/> once per frame. Game code
/// reaches it through <see cref="Current"/> (and the small static facades such as Time and Input).
/// </summary>
public sealed class Runtime
{
    private readonly List<(EngineObject obj, float at)> timedDestroys = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly Dictionary<Type, object> owned = new();
    private int templateDepth;
    private PhysicsWorld physics;
    private RenderWorld renderWorld;
    private EventSystem events;

    public Runtime(string dataFolder, int seed = 0, EngineLog log = null)
    {
        DataFolder = dataFolder;
        Log = log ?? new EngineLog();
        Random = new GameRandom(seed);
        Clock = new Clock();
        Input = new InputState();
        Screen = new ScreenState();
        Behaviours = new Behaviours();
        Routines = new Routines(this);
        Tweens = new TweenManager(Random);
        Audio = new NullAudioDevice();
        // Saves cut short by a crash leave their temporary files; the files they replace are whole.
        int leftovers = AtomicFile.RemoveLeftovers(dataFolder);
        if (leftovers > 0) Log.Write(LogLevel.Info, $"Removed {leftovers} temporary file{(leftovers == 1 ? "" : "s")} left by unfinished saves.");
        Prefs = new PreferenceStore(dataFolder, Log);
        Resources = new ResourceRegistry(this);
        Scenes = new Scenes(this);
    }

    // Each thread has its own current run, so runs side by side (tests in parallel) never meet.
    [ThreadStatic] private static Runtime current;

    /// <summary>The runtime game code on this thread talks to; the host sets it.</summary>
    public static Runtime Current { get => current; set => current = value; }

    /// <summary>The player's data folder: preferences, snapshots, archives, the log file.</summary>
    public string DataFolder { get; }

    public EngineLog Log { get; }
    public GameRandom Random { get; }
    public Clock Clock { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public Scenes Scenes { get; }
    public TweenManager Tweens { get; }
    public PreferenceStore Prefs { get; }
    public ResourceRegistry Resources { get; }

    /// <summary>The live colliders and bodies; stepped every frame.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld();

    /// <summary>The live cameras, lights and renderers the window draws.</summary>
    public RenderWorld RenderWorld => renderWorld ??= new RenderWorld();

    /// <summary>Routes the pointer to the interface; made on first use.</summary>
    public EventSystem Events => events ??= new EventSystem(this);

    /// <summary>The window's drawing services; null in headless runs.</summary>
    public IRenderBackend RenderBackend { get; set; }

    /// <summary>The render texture ReadPixels copies from.</summary>
    public RenderTexture ActiveRenderTexture { get; set; }

    /// <summary>The sprite sheet labels show inline sprites from when they have none of their own.</summary>
    public SpriteSheet DefaultSpriteSheet { get; set; }

    /// <summary>Where sources play; silent and time-keeping unless the window sets a real one.</summary>
    public IAudioDevice Audio { get; set; }
    internal Behaviours Behaviours { get; }
    internal Routines Routines { get; }

    /// <summary>Number of components taking Update calls (for diagnostics and benchmarks).</summary>
    public int UpdatingComponents => Behaviours.UpdateCount;

    /// <summary>Runs after LateUpdate each frame: the interface layer hooks its pointer pass here.</summary>
    public event Action InterfacePass;

    /// <summary>Runs at the very end of a frame, after destroys and scene loads.</summary>
    public event Action FrameEnded;

    /// <summary>A file of the data folder was read by name (with what it held): a recording notes what a step read.</summary>
    public event Action<string, byte[]> DataFileRead;

    internal void NoteDataFileRead(string name, byte[] bytes) => DataFileRead?.Invoke(name, bytes);

    /// <summary>While set, each frame's input is added to it as the game sees it.</summary>
    public InputTape Tape { get; set; }

    /// <summary>The player asked to leave the game; the host closes it after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>One frame of the game.</summary>
    public void Step(float dt)
    {
        Current = this;
        Clock.Advance(dt);
        Audio?.Update(Clock.UnscaledDeltaTime);
        Input.Latch();
        Tape?.Capture(this);
        Behaviours.RunStarts();
        Physics.Step(Clock.DeltaTime);
        Behaviours.RunUpdates();
        Routines.Tick();
        Tweens.Tick(Clock.DeltaTime);
        Behaviours.RunLateUpdates();
        InterfacePass?.Invoke();
        Routines.TickEndOfFrame();
        ApplyDestroys();
        Scenes.ApplyPendingLoad();
        Behaviours.Compact();
        FrameEnded?.Invoke();
        Prefs.Save();
    }

    /// <summary>
    /// State of the layers above that lives exactly as long as this run: made by create on first
    /// use, then the same object every time.
    /// </summary>
    public T Own<T>(Func<Runtime, T> create) where T : class
    {
        if (owned.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(this);
        owned[typeof(T)] = made;
        return made;
    }

    // Templates --------------------------------------------------------------------------------

    /// <summary>True while a template is being built: new objects join no scene.</summary>
    public bool BuildingTemplate => templateDepth > 0;

    public IDisposable BeginTemplate()
    {
        templateDepth++;
        return new TemplateScope(this);
    }

    private sealed class TemplateScope : IDisposable
    {
        private Runtime owner;
        public TemplateScope(Runtime r) => owner = r;
        public void Dispose() { if (owner != null) owner.templateDepth--; owner = null; }
    }

    // Destroys ---------------------------------------------------------------------------------

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) timedDestroys.Add((obj, Clock.Time + delay));
        else destroyQueue.Add(obj);
    }

    private void ApplyDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].at > Clock.Time) continue;
            destroyQueue.Add(timedDestroys[i].obj);
            timedDestroys.RemoveAt(i);
        }
        if (destroyQueue.Count == 0) return;
        var batch = destroyQueue.ToArray();
        destroyQueue.Clear();
        foreach (var obj in batch) EngineObject.DestroyImmediate(obj);
    }
}
