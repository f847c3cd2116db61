using System.Collections;
using System.Numerics;
using Platform.Tasks;

namespace Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. The host calls its notifications in a fixed order:
/// created, enabled, started, frame update, late update, disabled, destroyed; plus app pause and quit.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    bool created;
    bool started;
    bool running;
    internal bool IsRemoved;

    /// <summary>What the draw list makes of this component's type, worked out the first time it meets it (0: not yet).</summary>
    internal byte DrawRole;
    List<FrameTask>? tasks;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Host Host => Object.Host;

    public string Name => Object.Name;

    /// <summary>Enabled itself; it runs when also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!created || !Object.ActiveInHierarchy) return;
            if (value) Run(); else Halt();
        }
    }

    public bool IsActiveAndEnabled => running;

    /// <summary>True when this component or its object has been destroyed; singletons treat it as absent.</summary>
    public bool IsDestroyed => IsRemoved || Object == null || Object.IsDestroyed;

    internal bool HasStarted => started;

    internal ComponentHooks Hooks { get; private set; } = null!;

    // Shortcuts to the object's transform.
    public Vector3 Position { get => Object.Position; set => Object.Position = value; }
    public Vector3 LocalPosition { get => Object.LocalPosition; set => Object.LocalPosition = value; }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Something this component draws, or how its subtree is drawn or hit, changed (before it is attached: nothing to tell).</summary>
    internal void DrawingChanged() => Object?.Host.Draw.Changed();

    internal void PlaceChanged() => Object?.Host.Draw.Moved();

    internal void LookChanged() => Object?.Host.Draw.Restyled();
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppQuit() { }

    internal void HandleAttached()
    {
        Hooks = ComponentHooks.For(GetType());
        Attached();
    }

    /// <summary>Called when attached, active or not; for engine components that must work before activation.</summary>
    internal virtual void Attached() { }

    internal void HandleObjectActivated()
    {
        if (IsRemoved) return;
        if (!created)
        {
            created = true;
            Host.Guard(this, OnCreated);
            // The created notification may have deactivated or destroyed the object.
            if (!Object.ActiveInHierarchy || IsRemoved) return;
        }
        // An earlier component's notification may have deactivated the object meanwhile.
        if (enabled && Object.ActiveInHierarchy) Run();
    }

    internal void HandleObjectDeactivated()
    {
        // An earlier component's notification may have reactivated the object meanwhile.
        if (Object.ActiveInHierarchy) return;
        StopAllTasks();
        if (running) Halt();
    }

    void Run()
    {
        if (running) return;
        running = true;
        Host.Draw.Changed();
        Host.Register(this);
        Host.Guard(this, OnEnabled);
    }

    void Halt()
    {
        if (!running) return;
        running = false;
        Host.Draw.Changed();
        Host.Unregister(this);
        Host.Guard(this, OnDisabled);
    }

    internal void RunStart()
    {
        if (started) return;
        started = true;
        OnStarted();
    }

    internal void HandleDestroyed()
    {
        if (IsRemoved) return;
        StopAllTasks();
        if (running) Halt();
        IsRemoved = true;
        if (created) Host.Guard(this, OnDestroyed);
    }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Host.QueueDestroy(this);

    internal void DestroyComponentNow()
    {
        HandleDestroyed();
        Object.RemoveComponentNow(this);
    }

    /// <summary>Starts a frame task on this component; its first step runs now.</summary>
    public FrameTask StartTask(IEnumerator routine)
    {
        var task = new FrameTask(routine, this);
        if (!running && !Object.ActiveInHierarchy)
        {
            Host.Log.Warning($"Task not started: '{Object.Name}' is inactive");
            task.Finish();
            return task;
        }
        (tasks ??= new List<FrameTask>()).Add(task);
        Host.Tasks.Start(task);
        return task;
    }

    public void StopTask(FrameTask? task)
    {
        if (task == null || task.Owner != this) return;
        task.Finish();
    }

    public void StopAllTasks()
    {
        if (tasks == null) return;
        // Backwards: finishing a task takes it out of this list.
        for (int i = tasks.Count - 1; i >= 0; i--) tasks[i].Finish();
        tasks.Clear();
    }

    internal void ForgetTask(FrameTask task) => tasks?.Remove(task);

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
