/*
 * Builds a host's subsystems from its options, then advances them together one frame per RunFrame
 * call. The constructor's order matters, since later parts take earlier ones such as the clock,
 * trace, log and data folder. A frame moves time first, then input, scene loading, updates, tasks,
 * tweens and audio, then draws, and only afterwards destroys objects and applies pending scene
 * changes. Dispose tears down the scene objects before the audio, trace and log.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Graphics;
using Platform.Input;
using Platform.Net;
using Platform.Resources;
using Platform.Scenes;
using Platform.Services;
using Platform.Storage;
using Platform.Tasks;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Hosting;

/// <summary>
/// The engine: the host that makes every part from its options (each outside SDK from the factory they give),
/// owns the clock, the scenes and the services, and runs one frame at a time in a fixed order. A window backend
/// or the headless runner drives it; tests build a fresh one each time.
/// </summary>
public sealed class Engine : Host
{
    readonly string? ownedDataDir;
    readonly CanvasSet canvases;

    public Engine(HostOptions? options = null)
    {
        Options = Provide(options ?? new HostOptions());
        Rebind(this);
        RethrowExceptions = Options.RethrowExceptions;
        Clock = new FrameClock();
        // The callback reads the clock whenever it is called, so it yields the time of that moment
        // and not of construction.
        Trace = new Trace(() => (Clock.FrameCount, Clock.TimeD, Clock.RealSeconds));
        Log = new Logger(Trace) { ToConsole = Options.LogToConsole };
        if (Options.Capture)
        {
            Log.Capture();
            Trace.KeepInMemory();
        }
        Random = new Random(Options.Seed);
        ScreenSize = Options.ScreenSize;
        if (Options.DataDir == null)
        {
            // The random name gives each engine its own folder, so engines without a DataDir do
            // not share preferences or files. The field stays null when the caller chose the
            // folder, which tells Dispose to leave that one alone.
            ownedDataDir = Path.Combine(Path.GetTempPath(), "host-data-" + Guid.NewGuid().ToString("N"));
        }
        DataDir = Options.DataDir ?? ownedDataDir!;
        Scenes = new SceneList(this);
        Tasks = new TaskRunner(Clock, Log, Options.RethrowExceptions);
        Renderer = Options.Renderer ?? new NullRenderer();
        Draw = new DrawList();
        canvases = Provide(new CanvasSet());
        Input = Provide(new TouchInput(Trace, Options.PointerSource ?? new ScriptedPointer()));
        Keys = Provide(new Input.Keys.KeyInput(Log, Trace, Options.KeySources));
        Pointer = Provide(new PointerSystem(this));
        Tweens = Provide(new TweenRunner(Clock, Log, Options.RethrowExceptions));
        Audio = Provide(new AudioSystem(Options.AudioDevice ?? new SilentAudioDevice(), Clock, Log, Options.AssetRoot));
        Resources = Provide(new ResourceRegistry(this, Options.AssetRoot, Log, Options.RethrowExceptions));
        Prefs = new Preferences(Log, DataDir);
        Files = new DataFolder(Path.Combine(DataDir, "files"));
        TempLeftovers.Remove(DataDir, Files.Root, Log);
        Network = new Network(Options.Reachability ?? new PlatformReachability());
        Http = Options.Http ?? SharedHttpTransport.Instance;
        Links = Options.LinkOpener ?? new SystemLinkOpener(Log);
        VideoDecoders = Options.VideoDecoders;
        // The factories run last because each receives this engine and may use the parts assigned
        // above; Services itself is not yet set while they run. A factory left unset passes null.
        Services = new HostServices(
            Options.Dependencies?.Invoke(this),
            Options.Analytics?.Invoke(this),
            Options.Messaging?.Invoke(this),
            Options.Apps?.Invoke(this),
            Options.Ads?.Invoke(this));
    }

    public HostOptions Options { get; }
    public TouchInput Input { get; }
    public PointerSystem Pointer { get; }
    public Input.Keys.KeyInput Keys { get; }
    public TweenRunner Tweens { get; }
    public AudioSystem Audio { get; }
    public ResourceRegistry Resources { get; }

    public override void RunFrame(double realDelta)
    {
        // Another engine may have been bound since the last frame, so this one binds itself again
        // before any of its code runs.
        Rebind(this);
        Clock.Advance(realDelta);
        // Kept to notice, just before drawing, whether the frame's own code changed the strips the
        // canvases are fitted to here.
        var strips = ReservedStrips;
        canvases.FitAll();
        Input.Update();
        Keys.Update();
        Pointer.Dispatch();
        Scenes.AdvanceAsync();
        RunStarts();
        RunUpdates(late: false);
        Tasks.Resume(endOfFrame: false);
        Tweens.Update();
        Audio.Update();
        // A second pass, so starts left pending by the updates, tasks or tweens run before the
        // late updates and the drawing.
        RunStarts();
        RunUpdates(late: true);
        // A change of the screen's reserved strips during the frame is drawn fitted.
        if (ReservedStrips != strips) canvases.FitAll();
        Draw.Build(this);
        Renderer.Render(Draw);
        Tasks.Resume(endOfFrame: true);
        FlushDestroys();
        Scenes.ApplyPending();
        // Applying scene changes may queue more destroys; flushing again keeps them out of the
        // next frame.
        FlushDestroys();
    }

    public override void Dispose()
    {
        // Teardown needs this engine bound. Whichever other host was bound is put back at the end;
        // if it was this one, nothing stays bound.
        var previous = Bound == this ? null : Bound;
        Rebind(this);
        // Iterates over a copy, since destroying a root can change the list being walked.
        foreach (var r in Scenes.Active.Roots.ToArray()) r.DestroyNow();
        foreach (var r in Scenes.Persistent.Roots.ToArray()) r.DestroyNow();
        Audio.Dispose();
        Trace.Flush();
        Trace.Dispose();
        Log.Dispose();
        if (ownedDataDir != null)
        {
            // An IOException, such as from a file still open, leaves the temporary folder behind
            // and lets the dispose finish.
            try { if (Directory.Exists(ownedDataDir)) Directory.Delete(ownedDataDir, true); }
            catch (IOException) { }
        }
        Rebind(previous);
    }
}
