/*
 * Pins down when components are told about creation, enabling, start, updates, disabling and
 * destruction, and what happens when one of them interferes in the middle of a pass. Recorder
 * components append label and event, such as "r.update", to a journal list that the tests compare
 * with the expected order. Activation is reported during the SetActive call, start and update wait
 * for the next Frame, and destruction waits for the end of a frame. The small nested components
 * throw, hide their object, move it or run a callback at a chosen moment.
 */
using Platform.Core;
using Platform.Hosting;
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
        // Both switches happen between frames, yet the journal must show r.disabled and r.enabled.
        // There is no second r.started, as start comes once.
        obj.SetActive(false);
        obj.SetActive(true);
        h.Host.SetPaused(true);
        h.Host.SetPaused(false);
        h.Host.Quit();
        // Destroy only marks the object, so the next frame still gives it r.update and r.late
        // before r.disabled and r.destroyed.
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
        // The recorder is built first and attached afterwards, so its journal is in place when
        // r.created arrives. AddComponent would send that notification before the journal could be
        // set.
        var r = new Recorder { Journal = journal };
        child.AttachComponent(r);
        h.Frame();
        Assert.Empty(journal);
        // Activating the parent wakes the child within this call, before a frame runs.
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
        // Enabled is cleared before attaching, so r.created is the one notification due, and two
        // frames must add nothing to it.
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
        // The child is not destroyed by this call; it goes with its parent when the frame ends.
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
        // Attached after the thrower on the same object, so its r.update shows that the pass went
        // on past the exception.
        obj.AttachComponent(new Recorder { Journal = journal });
        h.Frame();
        Assert.Contains("r.update", journal);
        Assert.True(h.Host.Log.Contains("Thrower.OnUpdate on 'a' failed", Platform.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void A_component_that_hides_its_object_on_enable_keeps_the_later_components_disabled()
    {
        using var h = new HeadlessHost();
        var obj = new SceneObject("a");
        var hider = obj.AddComponent<HideOnEnable>();
        var journal = new List<string>();
        var r = new Recorder { Journal = journal };
        obj.AttachComponent(r);
        h.Frame();
        obj.SetActive(false);
        // Cleared so that the journal holds just what follows the second activation; the first
        // frame already enabled and updated the recorder.
        journal.Clear();
        hider.Hide = true;
        // The hider was added first, so its OnEnabled switches the object off again before the
        // recorder's turn. The activation in progress must notice this and not enable the
        // recorder.
        obj.SetActive(true);
        Assert.False(obj.ActiveInHierarchy);
        Assert.False(r.IsActiveAndEnabled);
        h.Frame();
        Assert.DoesNotContain("r.update", journal);
        Assert.DoesNotContain("r.enabled", journal);
    }

    [Fact]
    public void A_component_switched_off_during_the_update_pass_is_skipped_even_when_the_pass_grows_the_set()
    {
        using var h = new HeadlessHost();
        var obj = new SceneObject("a");
        var spawner = obj.AddComponent<Spawner>();
        var journal = new List<string>();
        // 64 updaters fill the set exactly, so the one added mid-pass makes it grow.
        for (int i = 0; i < 63; i++) obj.AttachComponent(new Recorder { Journal = journal, Label = "r" + i });
        h.Frame();
        journal.Clear();
        // The labels run from r0 to r62, so this is r62, at the end of the update order.
        var last = (Recorder)obj.Components[^1];
        // The spawner updates first. While r62 is still waiting, the callback adds a 65th updater
        // and disables r62; a pass that went on reading stale entries after the growth would still
        // update it.
        spawner.OnNext = () =>
        {
            new SceneObject("spawned").AddComponent<Spawner>();
            last.Enabled = false;
        };
        h.Frame();
        Assert.DoesNotContain("r62.update", journal);
        // The neighbour just before the disabled one must still be reached, so the pass was not
        // cut short.
        Assert.Contains("r61.update", journal);
    }

    [Fact]
    public void A_child_that_moves_away_when_enabled_does_not_keep_its_siblings_asleep()
    {
        using var h = new HeadlessHost();
        var panel = new SceneObject("panel");
        panel.SetActive(false);
        var elsewhere = new SceneObject("elsewhere");
        var leaver = new SceneObject("leaver", panel);
        // The panel is inactive, so OnEnabled has not run yet and To can still be set in time.
        leaver.AddComponent<MoveOnEnable>().To = elsewhere;
        var next = new SceneObject("next", panel);
        var last = new SceneObject("last", panel);
        // The leaver moves out while the panel's children are being woken. The children were
        // leaver 0, next 1, last 2 and become next 0, last 1, so a plain index walk would go on at
        // 1 and miss next.
        panel.SetActive(true);
        Assert.Same(elsewhere, leaver.Parent);
        Assert.True(leaver.ActiveInHierarchy);
        Assert.True(next.ActiveInHierarchy);
        Assert.True(last.ActiveInHierarchy);
    }

    sealed class MoveOnEnable : Component
    {
        public SceneObject? To;
        protected internal override void OnEnabled()
        {
            if (To != null && Object.Parent != To) Object.SetParent(To);
        }
    }

    sealed class HideOnEnable : Component
    {
        public bool Hide;
        protected internal override void OnEnabled()
        {
            if (Hide) Object.SetActive(false);
        }
    }

    sealed class Spawner : Component
    {
        public Action? OnNext;
        protected internal override void OnUpdate()
        {
            var a = OnNext;
            // Cleared before the call, so the callback runs once and may set a new one for the
            // next update.
            OnNext = null;
            a?.Invoke();
        }
    }

    sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
