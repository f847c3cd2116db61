/*
 * Checks scene switching by registering builders under names, asking Host.Scenes to load one, and
 * stepping frames by hand. A plain load takes effect within the next frame, while an async load
 * spreads over several and reports through the operation it returns. Recorder components write
 * their callbacks into a shared journal, which shows when objects of the new scene begin to run.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Testing;
using Platform.Tests.Core;

namespace Platform.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void Plain_load_switches_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        using var h = new HeadlessHost();
        var loaded = new List<string>();
        h.Host.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        h.Host.Scenes.Register("A", _ => new SceneObject("inA"));
        h.Host.Scenes.Register("B", _ => new SceneObject("inB"));
        h.Host.Scenes.Load("A");
        // Load only asks for the switch; the builder's object cannot be found until a frame has
        // run.
        Assert.Null(h.Find("inA"));
        h.Frame();
        var inA = h.Get("inA");
        var keep = new SceneObject("keep");
        keep.KeepAcrossLoads();
        h.Host.Scenes.Load("B");
        h.Frame();
        Assert.True(inA.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.NotNull(h.Find("inB"));
        Assert.Equal("B", h.Host.Scenes.ActiveName);
        Assert.Equal(["A", "B"], loaded);
    }

    [Fact]
    public void Async_load_rises_to_nine_tenths_while_building_then_activates()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        h.Host.Scenes.Register("Next", _ => new SceneObject("n").AttachComponent(new Recorder { Journal = journal, Label = "n" }));
        var old = new SceneObject("old");
        var op = h.Host.Scenes.LoadAsync("Next")!;
        var progress = new List<float>();
        while (!op.IsDone)
        {
            h.Frame();
            progress.Add(op.Progress);
            // Nothing of the new scene runs before activation.
            if (!op.IsDone) Assert.Empty(journal);
        }
        // One entry per frame: three steps of 0.3 while building, then 1 on activation. Rounding
        // removes float error from the sums.
        Assert.Equal([0.3f, 0.6f, 0.9f, 1f], progress.Select(p => MathF.Round(p, 2)));
        Assert.True(old.IsDestroyed);
        Assert.Equal(["n.created", "n.enabled"], journal);
        // Activation gives only created and enabled; started, update and late need one more frame.
        h.Frame();
        Assert.Equal(["n.created", "n.enabled", "n.started", "n.update", "n.late"], journal);
    }

    [Fact]
    public void A_second_async_load_replaces_a_pending_one_and_its_built_objects_go()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        SceneObject? built = null;
        h.Host.Scenes.Register("First", _ => (built = new SceneObject("first")).AttachComponent(new Recorder { Journal = journal, Label = "first" }));
        h.Host.Scenes.Register("Second", _ => new SceneObject("second"));
        var first = h.Host.Scenes.LoadAsync("First")!;
        // Three frames bring the load to 0.9, which is built but not yet activated.
        h.Frame(3);
        Assert.NotNull(built);
        var second = h.Host.Scenes.LoadAsync("Second")!;
        Assert.True(h.Until(() => second.IsDone, 1));
        // A replaced operation does not become done, so code waiting on it alone would go on
        // waiting.
        Assert.False(first.IsDone);
        Assert.Equal("Second", h.Host.Scenes.ActiveName);
        Assert.True(built!.IsDestroyed);
        // The first scene's objects were built and destroyed without a single recorded callback.
        Assert.Empty(journal);
    }

    [Fact]
    public void Unknown_scene_is_logged_not_thrown()
    {
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false });
        h.Host.Scenes.Load("Nowhere");
        // An unknown name gives null instead of an operation, so callers must check before using
        // the result.
        Assert.Null(h.Host.Scenes.LoadAsync("Nowhere"));
        h.Frame();
        Assert.True(h.Host.Log.Contains("Scene 'Nowhere' is not registered"));
    }
}
