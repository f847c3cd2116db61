using Platform.Core;
using Platform.Graphics;

namespace Platform.Particles;

/// <summary>
/// Emits, moves and draws particles, in the world or inside a canvas. With no own sorting layer it sorts with
/// its canvas (in the world: the default layer, order 0). Play and Stop reach the systems on child objects too;
/// <see cref="Stopped"/> is raised once, in a late update, when emission has ended (or Stop was called) and
/// the last particle here and in the child systems has died. Particles live in an array made once, so a
/// steady system allocates nothing per frame.
/// </summary>
public sealed partial class ParticleSystem : Graphic
{
    Particle[] particles = [];
    int count;
    readonly List<ParticleSystem> children = new();
    ParticleRandom random = new(1);
    bool running;
    bool emitting;
    bool playing;
    float cycleTime;
    float delayLeft;
    float emitCarry;

    public ParticleSystem() => RaycastTarget = false;

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>Play was called and neither Stop nor the end of everything has come since.</summary>
    public bool IsPlaying => playing;

    /// <summary>Emitting now, or waiting for the start delay.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Live particles here or in a child system, or more to come.</summary>
    public bool IsAlive
    {
        get
        {
            if (emitting || count > 0) return true;
            for (int i = 0; i < children.Count; i++)
                if (ChildCounts(children[i]) && children[i].IsAlive) return true;
            return false;
        }
    }

    /// <summary>Live particles in this system.</summary>
    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Raised once when everything has finished after a Play (see the type's summary).</summary>
    public event Action<ParticleSystem>? Stopped;

    internal override bool TakesRay => false;

    /// <summary>Starts emitting from the start of a cycle (child systems too); a system already emitting goes on.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren) FindChildren(); else children.Clear();
        for (int i = 0; i < children.Count; i++) children[i].Play(true);
        if (emitting) return;
        var s = Settings;
        if (particles.Length != Math.Max(0, s.MaxParticles))
        {
            var kept = particles;
            particles = new Particle[Math.Max(0, s.MaxParticles)];
            count = Math.Min(count, particles.Length);
            Array.Copy(kept, particles, count);
        }
        random = new ParticleRandom(s.Seed != 0 ? s.Seed : Object.Host.Random.Next(1, int.MaxValue));
        cycleTime = 0;
        emitCarry = 0;
        delayLeft = MathF.Max(0, s.StartDelay);
        emitting = playing = running = true;
    }

    /// <summary>Stops emitting (child systems too); live particles end their lives, or vanish now when clearing.</summary>
    public void Stop(bool clear = false, bool withChildren = true)
    {
        emitting = playing = false;
        if (clear) count = 0;
        if (!withChildren) return;
        for (int i = 0; i < children.Count; i++) children[i].Stop(clear, true);
    }

    /// <summary>Removes every live particle (child systems too) without stopping emission.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (!withChildren) return;
        for (int i = 0; i < children.Count; i++) children[i].Clear(true);
    }

    /// <summary>Advances this system alone by some seconds now (prewarming, tests); it may raise <see cref="Stopped"/>.</summary>
    public void Simulate(float seconds)
    {
        Step(seconds);
        CheckStopped();
    }

    protected internal override void OnEnabled()
    {
        if (Settings.PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        // An effect switched off mid-play is dropped without a stopped notice.
        count = 0;
        emitting = playing = running = false;
    }

    protected internal override void OnUpdate()
    {
        var clock = Object.Host.Clock;
        Step(Settings.UseRealTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    // Checked after every system has updated, so a parent sees its children's state of this frame.
    protected internal override void OnLateUpdate() => CheckStopped();

    void Step(float dt)
    {
        if (count > 0) Integrate(dt);
        if (emitting) Emit(dt);
    }

    void CheckStopped()
    {
        if (!running || IsAlive) return;
        // Children that finished this frame report before their parent.
        for (int i = 0; i < children.Count; i++)
            if (ChildCounts(children[i])) children[i].CheckStopped();
        running = playing = false;
        Stopped?.Invoke(this);
    }

    static bool ChildCounts(ParticleSystem child) => !child.IsDestroyed && child.IsActiveAndEnabled;

    /// <summary>The nearest systems below this object: each one looks after the systems below it.</summary>
    void FindChildren()
    {
        children.Clear();
        var kids = Object.Children;
        for (int i = 0; i < kids.Count; i++) Gather(kids[i]);

        void Gather(SceneObject o)
        {
            if (!o.ActiveInHierarchy) return;
            var ps = o.GetComponent<ParticleSystem>();
            if (ps != null)
            {
                children.Add(ps);
                return;
            }
            var c = o.Children;
            for (int i = 0; i < c.Count; i++) Gather(c[i]);
        }
    }
}
