using Platform.Core;
using Platform.Testing;

namespace Platform.Tests.Core;

public class NotificationOrderTests
{
    [Fact]
    public void Component_gets_its_notifications_in_engine_order()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        journal.Add("attached");
        h.Frame();
        obj.SetActive(false);
        obj.SetActive(true);
        h.Host.SetPaused(true);
        h.Host.SetPaused(false);
        h.Host.Quit();
        obj.Destroy();
        Assert.False(obj.IsDestroyed);
        h.Frame();
        Assert.True(obj.IsDestroyed);
        Assert.True(r.IsDestroyed);
        // The recorder was added before the journal was set, so created/enabled went to its own list.
        Assert.Equal(
            ["attached", "r.started", "r.update", "r.late", "r.disabled", "r.enabled", "r.paused", "r.resumed", "r.quit",
             "r.update", "r.late", "r.disabled", "r.destroyed"],
            journal);
    }

    [Fact]
    public void Inactive_object_is_created_when_first_activated_and_started_before_its_first_update()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        var r = new Recorder { Journal = journal };
        child.AttachComponent(r);
        h.Frame();
        Assert.Empty(journal);
        parent.SetActive(true);
        Assert.Equal(["r.created", "r.enabled"], journal);
        h.Frame();
        Assert.Equal(["r.created", "r.enabled", "r.started", "r.update", "r.late"], journal);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_starts_only_once_enabled()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        var r = new Recorder { Journal = journal, Enabled = false };
        new SceneObject("a").AttachComponent(r);
        h.Frame(2);
        Assert.Equal(["r.created"], journal);
        r.Enabled = true;
        h.Frame();
        Assert.Equal(["r.created", "r.enabled", "r.started", "r.update", "r.late"], journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_at_the_end_of_the_frame()
    {
        using var h = new HeadlessHost();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        parent.Destroy();
        Assert.True(parent.IsDestroying);
        Assert.False(child.IsDestroyed);
        h.Frame();
        Assert.True(child.IsDestroyed);
        Assert.Empty(h.Host.Scenes.Active.Roots);
    }

    [Fact]
    public void Exception_in_a_notification_is_logged_and_the_frame_goes_on()
    {
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false });
        var obj = new SceneObject("a");
        obj.AddComponent<Thrower>();
        var journal = new List<string>();
        obj.AttachComponent(new Recorder { Journal = journal });
        h.Frame();
        Assert.Contains("r.update", journal);
        Assert.True(h.Host.Log.Contains("Thrower.OnUpdate on 'a' failed", Platform.Diagnostics.LogLevel.Error));
    }

    sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
