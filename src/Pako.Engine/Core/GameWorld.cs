using System.Numerics;
using Pako.Engine.Core.Controls;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Core.Timing;

namespace Pako.Engine.Core;

/// <summary>
/// The running game: the loaded scene's objects, the clocks, physics, UI, routines and services.
/// One tick of the host runs, in order: main-thread continuations, pending first-frame hooks,
/// the physics steps owed by the scaled clock (each: physics-step hooks, the world step, contacts
/// and triggers), pointer and UI events, frame hooks, due routines, after-frame hooks, then
/// tweens, animation, particles and trails, and at the end queued destroys and a queued scene load.
/// Core knows none of the folders above it: physics, UI, tweens, the online services, the art and
/// the main camera are <see cref="WorldPart"/>s, made with every world in the order the engine
/// registers them (WorldParts.cs) and called at fixed points of the tick, and each folder shows its
/// part as an extension property (world.Physics, world.Ui), so a file that uses one imports that folder.
/// </summary>
public sealed class GameWorld
{
    private static Func<GameWorld, WorldPart>[] _partMakers = [];
    private readonly List<WorldPart> _parts = new();
    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<IFrameAdvanced> _advanced = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<SceneObject> _building = new();
    private int _buildDepth;
    private double _physicsAccumulator;
    private int _pendingSceneIndex = -1;

    public GameWorld(Log log, Preferences preferences, int seed = 0)
    {
        Log = log;
        Preferences = preferences;
        Random = new GameRandom(seed);
        Time = new GameTime();
        Resources = new Resources();
        Scenes = new SceneList();
        Input = new InputState();
        Routines = new RoutineRunner(this);
        Delays = new RealTimeDelays(this);
        foreach (var make in _partMakers)
        {
            _parts.Add(make(this));
        }
    }

    public Log Log { get; }

    public Preferences Preferences { get; }

    public GameRandom Random { get; }

    public GameTime Time { get; }

    public Resources Resources { get; }

    public SceneList Scenes { get; }

    public InputState Input { get; }

    public RoutineRunner Routines { get; }

    public RealTimeDelays Delays { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Name of the loaded scene; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>True once something asked the game to end; the host stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Asked when the player closes the window: true when the scene took the request and will ask the
    /// player first (a run with something to lose), false to let the window close. Null closes at once.
    /// </summary>
    public Func<bool>? CloseAsker { get; set; }

    /// <summary>Raised after a scene has been built and its created hooks have run.</summary>
    public event Action<string>? SceneLoaded;

    public int BehaviourCount => _behaviours.Count;

    /// <summary>Makes an empty object, at the root or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent == null)
        {
            _roots.Add(obj);
        }
        else
        {
            obj.SetParent(parent, keepWorldPosition: false);
        }

        if (_buildDepth > 0)
        {
            _building.Add(obj);
        }

        return obj;
    }

    /// <summary>The first active object of that exact name, searching the hierarchy depth first.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindActive(_roots[i], name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Makes a copy of a template at a world position with no rotation; the copy is named "Name(Clone)".</summary>
    public SceneObject Instantiate(string templateName, Vector3 position)
    {
        SceneObject copy;
        _buildDepth++;
        int first = _building.Count;
        try
        {
            copy = Resources.BuildTemplate(templateName, this);
            copy.Name = templateName + "(Clone)";
            copy.Position = position;
            copy.LocalAngle = 0f;
        }
        finally
        {
            _buildDepth--;
        }

        RunCreatedHooks(first);
        return copy;
    }

    /// <summary>Builds objects in one go: their created hooks run after the whole batch is made.</summary>
    public T Build<T>(Func<T> build)
    {
        _buildDepth++;
        int first = _building.Count;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            _buildDepth--;
        }

        RunCreatedHooks(first);
        return result;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued)
        {
            return;
        }

        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>
    /// Loads a scene by name at the end of the frame. An unknown name is logged and the current
    /// scene goes on; the result says whether the load was queued, so a caller can keep its state.
    /// </summary>
    public bool LoadScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene \"{name}\" is not in the scene list; staying in \"{ActiveSceneName}\".");
            return false;
        }

        _pendingSceneIndex = index;
        return true;
    }

    /// <summary>Loads the scene at a position of the scene list at the end of the frame; false (and a log line) when there is none.</summary>
    public bool LoadScene(int index)
    {
        if (index < 0 || index >= Scenes.Count)
        {
            Log.Error($"There is no scene at position {index} of the scene list; staying in \"{ActiveSceneName}\".");
            return false;
        }

        _pendingSceneIndex = index;
        return true;
    }

    /// <summary>Asks the host to end the game after this frame (the menu's quit question).</summary>
    public void RequestQuit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            Log.Info("Quit requested.");
        }
    }

    /// <summary>The window's close button: the scene may ask the player first, otherwise the game ends as on a quit request.</summary>
    public void CloseRequested()
    {
        bool asked = false;
        if (CloseAsker is { } ask)
        {
            Guard(() => asked = ask(), "close question");
        }

        if (!asked)
        {
            RequestQuit();
        }
    }

    /// <summary>
    /// Bakes the art of the scene at <paramref name="index"/> on the pool now, while the current scene plays, and
    /// queues its pictures for the host to pack ahead; false when the scene has no art of its own to make.
    /// </summary>
    public bool PrepareScene(int index)
    {
        if (index < 0 || index >= Scenes.Count || Scenes.ArtAt(index) is not { } art)
        {
            return false;
        }

        PreparingScene(true);
        try
        {
            art(this);
        }
        finally
        {
            PreparingScene(false);
        }

        return true;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"Scene \"{name}\" is not in the scene list.", nameof(name));
        }

        LoadSceneAt(index);
    }

    /// <summary>One frame of the game; <paramref name="rawDeltaSeconds"/> is the real time since the last frame.</summary>
    public void Tick(float rawDeltaSeconds)
    {
        Time.BeginFrame(rawDeltaSeconds);
        Delays.RunDue();
        RunPendingStarts();
        RunPhysicsSteps();
        for (int i = 0; i < _parts.Count; i++)
        {
            _parts[i].ProcessPointer();
        }
        for (int i = 0, n = _behaviours.Count; i < n; i++)
        {
            var b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                Invoke(b, Hook.Frame);
            }
        }

        Routines.RunDue();
        for (int i = 0, n = _behaviours.Count; i < n; i++)
        {
            var b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                Invoke(b, Hook.AfterFrame);
            }
        }

        for (int i = 0; i < _parts.Count; i++)
        {
            _parts[i].Advance(Time.DeltaTime);
        }

        for (int i = 0; i < _advanced.Count; i++)
        {
            _advanced[i].Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        }

        EndFrame();
    }

    /// <summary>Sets the parts every world is made with, in the order they are made and called (once, as the engine loads).</summary>
    internal static void UseParts(params Func<GameWorld, WorldPart>[] makers) => _partMakers = makers;

    /// <summary>The world's part of that kind (one of each is made with the world).</summary>
    internal T Part<T>()
        where T : WorldPart
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i] is T part)
            {
                return part;
            }
        }

        throw new InvalidOperationException($"The world has no {typeof(T).Name}.");
    }

    internal void ReportException(Exception e, Behaviour? where, string hook)
    {
        string place = where == null ? hook : $"{where.GetType().Name}.{hook} on \"{where.Owner.Name}\"";
        Log.Error($"{e.GetType().Name} in {place}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }

    /// <summary>Calls a contact or trigger hook on every live behaviour of an object.</summary>
    internal void DeliverContact(SceneObject target, Hook hook, in Contact contact)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.Created && !b.Destroyed)
            {
                InvokeContact(b, hook, contact);
            }
        }
    }

    /// <summary>Runs a handler (a button click, a tween's end) with the loop's fault guard.</summary>
    internal void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportException(e, null, what);
        }
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void OnComponentAdded(Component component)
    {
        if (component is Behaviour behaviour)
        {
            _behaviours.Add(behaviour);
            if (_buildDepth == 0 && component.Owner.ActiveInHierarchy)
            {
                Create(behaviour);
            }
        }

        if (component is IFrameAdvanced advanced)
        {
            _advanced.Add(advanced);
        }

        component.OnAttachedInternal();
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        if (_buildDepth > 0 || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.Destroyed)
            {
                continue;
            }

            if (active)
            {
                if (!b.Created)
                {
                    Create(b);
                }
                else if (b.Enabled)
                {
                    Invoke(b, Hook.Activated);
                }
            }
            else if (b.Created && b.Enabled)
            {
                Invoke(b, Hook.Deactivated);
            }
        }
    }

    private void PreparingScene(bool ahead)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            _parts[i].PreparingScene(ahead);
        }
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (string.Equals(obj.Name, name, StringComparison.Ordinal))
        {
            return obj;
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void Create(Behaviour b)
    {
        b.Created = true;
        _pendingStart.Add(b);
        Invoke(b, Hook.Created);
        if (b.Enabled && !b.Destroyed && b.Owner.ActiveInHierarchy)
        {
            Invoke(b, Hook.Activated);
        }
    }

    private void RunCreatedHooks(int first)
    {
        if (_buildDepth > 0)
        {
            return;
        }

        // Every object of the batch exists before the first created hook runs.
        var batch = _building.GetRange(first, _building.Count - first);
        _building.RemoveRange(first, _building.Count - first);
        foreach (var obj in batch)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }

            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && !b.Created && !b.Destroyed)
                {
                    Create(b);
                }
            }
        }
    }

    private void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Destroyed)
            {
                _pendingStart.RemoveAt(i--);
                continue;
            }

            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            _pendingStart.RemoveAt(i--);
            b.Started = true;
            Invoke(b, Hook.FirstFrame);
        }
    }

    private void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        _physicsAccumulator += Time.DeltaTime;
        // The clock caps a frame's time, so the steps owed here are bounded too.
        while (_physicsAccumulator >= step - 1e-7)
        {
            _physicsAccumulator -= step;
            for (int i = 0, n = _behaviours.Count; i < n; i++)
            {
                var b = _behaviours[i];
                if (b.Started && b.IsActiveAndEnabled)
                {
                    Invoke(b, Hook.PhysicsStep);
                }
            }

            for (int i = 0; i < _parts.Count; i++)
            {
                _parts[i].Step(step);
            }

            Time.PhysicsStepCount++;

            // A pause or a game over inside a step stops the remaining steps of the frame.
            if (Time.TimeScale == 0f)
            {
                _physicsAccumulator = 0;
                break;
            }
        }
    }

    private void EndFrame()
    {
        Input.EndFrame();
        for (int i = 0; i < _parts.Count; i++)
        {
            _parts[i].EndFrame();
        }

        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
        if (_pendingSceneIndex >= 0)
        {
            int index = _pendingSceneIndex;
            _pendingSceneIndex = -1;
            LoadSceneAt(index);
        }

        CompactBehaviours();
    }

    private void LoadSceneAt(int index)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            _parts[i].LeavingScene();
        }

        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].SurvivesSceneLoads)
            {
                DestroyNow(_roots[i]);
            }
        }

        CompactBehaviours();

        // A question of the scene left cannot be asked any more.
        CloseAsker = null;
        _physicsAccumulator = 0;
        ActiveSceneIndex = index;
        ActiveSceneName = Scenes.NameAt(index);
        Log.Info($"Scene \"{ActiveSceneName}\" loaded (position {index} of the scene list).");
        var build = Scenes.BuilderAt(index);
        Build(() =>
        {
            build(this);
            return true;
        });
        SceneLoaded?.Invoke(ActiveSceneName);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        for (int i = obj.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(obj.GetChild(i));
        }

        obj.IsDestroyed = true;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.Destroyed)
            {
                b.Destroyed = true;
                if (b.Created)
                {
                    Invoke(b, Hook.Destroyed);
                }
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnRemovedInternal();
            if (components[i] is IFrameAdvanced advanced)
            {
                _advanced.Remove(advanced);
            }
        }

        if (obj.Parent != null)
        {
            obj.Parent.RemoveChildForDestroy(obj);
            obj.ClearParentForDestroy();
        }
        else
        {
            _roots.Remove(obj);
        }
    }

    private void CompactBehaviours()
    {
        _behaviours.RemoveAll(static b => b.Destroyed);
    }

    private void Invoke(Behaviour b, Hook hook)
    {
        try
        {
            b.Dispatch(hook);
        }
        catch (Exception e)
        {
            ReportException(e, b, hook.ToString());
        }
    }

    private void InvokeContact(Behaviour b, Hook hook, in Contact contact)
    {
        try
        {
            b.Dispatch(hook, contact);
        }
        catch (Exception e)
        {
            ReportException(e, b, hook.ToString());
        }
    }

    internal enum Hook
    {
        Created,
        Activated,
        Deactivated,
        FirstFrame,
        Frame,
        AfterFrame,
        PhysicsStep,
        ContactBegin,
        ContactContinue,
        ContactEnd,
        TriggerEntered,
        Destroyed,
    }
}
