using System.Collections.Concurrent;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Logging;
using Vantor.Platform.Routines;
using Vantor.Platform.Storage;
using Vantor.Platform.Time;
using Vantor.Platform.Tweens;

namespace Vantor.Platform.Scene;

/// <summary>
/// Owns the scene and the frame loop. A frame is one <see cref="Step"/>: pending starts, updates, routines,
/// late updates, the main-thread queue, then the frame count moves on. Components run in creation order,
/// so a headless run is the same every time.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<Component> _components = new();

    // The components the frame walk visits, in creation order: all but those whose class has neither frame hook
    // (most of a scene's components). Made again at the start of a step after a component was added or found to
    // have none.
    private readonly List<Component> _walked = new();
    private bool _walkedStale = true;
    private List<Component> _pendingStarts = new();

    // The batch of starts being run, swapped with the pending list: a copy of it for each frame that started
    // something was garbage of that frame (an effect shown for the first time starts its parts).
    private List<Component> _startingNow = new();
    private readonly List<SceneObject> _roots = new();
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private int _nextOrder;
    private bool _needsCompaction;
    private int _mainThreadId;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        RealTime = options.RealTime ?? new StopwatchTimeSource();
        Clock = new GameClock(RealTime);
        Backend = options.Backend ?? new HeadlessBackend();
        Prefs = options.Prefs ?? new MemoryPrefs();
        Assets = options.Assets ?? new ContentAssets(options.ContentRoot ?? ContentAssets.DefaultRoot);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner();
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    public GameClock Clock { get; }

    public IRealTimeSource RealTime { get; }

    public IPlatformBackend Backend { get; }

    public InputState Input => Backend.Input;

    public IPrefs Prefs { get; }

    public IAssetSource Assets { get; }

    public RoutineRunner Routines { get; }

    /// <summary>The value tweens, stepped after the late updates.</summary>
    public TweenRunner Tweens { get; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// Whether what the world holds is shown. A headless run that plays a match with no view turns it off for
    /// that match: its canvases then give their graphics no drawing order and its particle effects stand still,
    /// as nothing is drawn or pointed at. Everything else steps as before; on again, the next late frame orders
    /// the graphics anew and the effects go on from where they stood.
    /// </summary>
    public bool Presents { get; set; } = true;

    public bool Stepping { get; private set; }

    public ListView<SceneObject> Roots => new(_roots);

    /// <summary>Raised after <see cref="LoadScene"/> has removed the old scene.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>True on the thread that created the world (the engine's main thread).</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        if (parent is { Destroyed: true })
        {
            throw new InvalidOperationException($"cannot create '{name}' under destroyed object '{parent.Name}'");
        }
        var obj = new SceneObject(this, name, parent);
        if (parent == null)
        {
            _roots.Add(obj);
        }
        return obj;
    }

    /// <summary>Keeps a root object (and so its subtree) when <see cref="LoadScene"/> clears the scene.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null)
        {
            root = root.Parent;
        }
        root.KeptAcrossScenes = true;
    }

    /// <summary>
    /// Destroys every root object that is not kept across scenes, then raises <see cref="SceneLoaded"/>. Answers how
    /// many roots it destroyed.
    /// </summary>
    public int LoadScene(string name)
    {
        var destroyed = 0;
        foreach (var root in _roots.ToArray())
        {
            if (!root.KeptAcrossScenes)
            {
                Destroy(root);
                destroyed++;
            }
        }
        CompactIfIdle();
        SceneLoaded?.Invoke(name);
        return destroyed;
    }

    /// <summary>
    /// Destroys the object and its subtree: its components stop updating at once, their routines stop,
    /// and each gets <see cref="Component.OnDisable"/> (if it was live) and <see cref="Component.OnDestroy"/>.
    /// </summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.Destroyed)
        {
            return;
        }
        DestroyTree(obj);
        if (obj.Parent != null)
        {
            obj.Parent.DetachChild(obj);
        }
        else
        {
            _roots.Remove(obj);
        }
        CompactIfIdle();
    }

    public void Destroy(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }
        DestroyComponent(component);
        component.SceneObject.RemoveComponent(component);
        CompactIfIdle();
    }

    /// <summary>The first live component of type T in creation order, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (!c.Destroyed && c.SceneObject.ActiveInHierarchy && c is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends every live component of that type in an active object to <paramref name="into"/>, in creation
    /// order: the same as <see cref="FindComponents{T}"/> without an enumerator, for code that runs every frame.
    /// </summary>
    public void CollectComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Destroyed && c.SceneObject.ActiveInHierarchy && c is T t)
            {
                into.Add(t);
            }
        }
    }

    public IEnumerable<T> FindComponents<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Destroyed && c.SceneObject.ActiveInHierarchy && c is T t)
            {
                yield return t;
            }
        }
    }

    /// <summary>Queues work for the main thread; safe from any thread. It runs after the late updates of the next step.</summary>
    public void PostToMainThread(Action action) => _mainThreadQueue.Enqueue(action);

    public void SetFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Live)
            {
                Invoke(c, static (x, f) => x.OnApplicationFocus(f), hasFocus, "OnApplicationFocus");
            }
        }
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds)
    {
        if (Stepping)
        {
            throw new InvalidOperationException("World.Step is not re-entrant");
        }
        Stepping = true;
        try
        {
            Clock.Advance(deltaSeconds);
            RunPendingStarts();
            // Components added from here on have not started, so this frame's walk would pass them by anyway.
            var walked = Walked();
            var count = walked.Count;
            for (var i = 0; i < count; i++)
            {
                var c = walked[i];
                if (c.Live && c.Started && !c.HasNoUpdate)
                {
                    Invoke(c, static (x, _) => x.Update(), 0, "Update");
                }
            }
            Routines.Step();
            for (var i = 0; i < count; i++)
            {
                var c = walked[i];
                if (c.Live && c.Started && !c.HasNoLateUpdate)
                {
                    Invoke(c, static (x, _) => x.LateUpdate(), 0, "LateUpdate");
                    _walkedStale |= c.HasNoLateUpdate && c.HasNoUpdate;
                }
            }
            Tweens.Step(Clock.DeltaTime, Clock.UnscaledDeltaTime);
            DrainMainThreadQueue();
        }
        finally
        {
            Stepping = false;
            Clock.FrameCount++;
            CompactIfIdle();
        }
    }

    public void Dispose()
    {
        Tweens.KillAll();
        foreach (var root in _roots.ToArray())
        {
            Destroy(root);
        }
        Prefs.Save();
    }

    private List<Component> Walked()
    {
        if (_walkedStale)
        {
            _walkedStale = false;
            _walked.Clear();
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (!(c.HasNoUpdate && c.HasNoLateUpdate) && !c.Destroyed)
                {
                    _walked.Add(c);
                }
            }
        }
        return _walked;
    }

    internal void Register(Component component)
    {
        component.Order = _nextOrder++;
        _components.Add(component);
        _walkedStale = true;
        RefreshLive(component);
    }

    internal void RefreshLive(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }
        var obj = c.SceneObject;
        if (!c.Awoken && obj.ActiveInHierarchy)
        {
            c.Awoken = true;
            Invoke(c, static (x, _) => x.Awake(), 0, "Awake");
            if (c.Destroyed)
            {
                return;
            }
        }
        var shouldBeLive = c.Awoken && c.IsActiveAndEnabled;
        if (shouldBeLive == c.Live)
        {
            return;
        }
        c.Live = shouldBeLive;
        if (shouldBeLive)
        {
            Invoke(c, static (x, _) => x.OnEnable(), 0, "OnEnable");
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStarts.Add(c);
            }
        }
        else
        {
            Invoke(c, static (x, _) => x.OnDisable(), 0, "OnDisable");
        }
    }

    internal void RefreshHierarchy(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            RefreshLive(c);
            if (!obj.ActiveInHierarchy)
            {
                Routines.StopOwnedBy(c);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshHierarchy(children[i]);
        }
    }

    internal void ChangeRoot(SceneObject obj, SceneObject? newParent)
    {
        if (obj.Parent == null && newParent != null)
        {
            _roots.Remove(obj);
        }
        else if (obj.Parent != null && newParent == null)
        {
            _roots.Add(obj);
        }
    }

    private void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }
        // Components created by a Start wait for the next frame, as they would in the engine: they go to the other list.
        var batch = _pendingStarts;
        _pendingStarts = _startingNow;
        _startingNow = batch;
        try
        {
            RunStarts(batch);
        }
        finally
        {
            batch.Clear();
        }
    }

    private void RunStarts(List<Component> batch)
    {
        for (var i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            c.StartQueued = false;
            if (c.Destroyed || c.Started)
            {
                continue;
            }
            if (!c.Live)
            {
                // Disabled before it started: it starts when it is next enabled.
                continue;
            }
            c.Started = true;
            Invoke(c, static (x, _) => x.Start(), 0, "Start");
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i]);
        }
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            DestroyComponent(components[i]);
        }
        obj.Destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        Routines.StopOwnedBy(c);
        if (c.Live)
        {
            c.Live = false;
            Invoke(c, static (x, _) => x.OnDisable(), 0, "OnDisable");
        }
        c.Destroyed = true;
        if (c.Awoken)
        {
            Invoke(c, static (x, _) => x.OnDestroy(), 0, "OnDestroy");
        }
        _needsCompaction = true;
    }

    private void CompactIfIdle()
    {
        if (Stepping || !_needsCompaction)
        {
            return;
        }
        _needsCompaction = false;
        _components.RemoveAll(static c => c.Destroyed);
        _walkedStale = true;
        Routines.Compact();
    }

    private void DrainMainThreadQueue()
    {
        // Only what was queued before the drain began runs now; work posted by these actions waits a frame.
        var n = _mainThreadQueue.Count;
        for (var i = 0; i < n && _mainThreadQueue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                PlatformLog.Error($"main-thread action failed: {e}");
            }
        }
    }

    private static void Invoke<TArg>(Component c, Action<Component, TArg> hook, TArg arg, string name)
    {
        // A fault in one component is reported and the frame goes on, as the engine does.
        try
        {
            hook(c, arg);
        }
        catch (Exception e)
        {
            PlatformLog.Error($"{c.GetType().Name}.{name} on '{c.SceneObject.Name}' failed: {e}");
        }
    }
}
