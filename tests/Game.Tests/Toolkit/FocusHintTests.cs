/*
 * Checks that the tutorial's drag hint also guides a keyboard player: after an idle wait the focus
 * ring stands on the piece to move and a second box marks its machine. Scripted keys drive a
 * FocusDriver attached to the Laundry fixture.
 */
using Game.Tests.Washing;
using Platform.Input;
using Platform.Input.Keys;
using Vorn.Focus;
using Vorn.Tutorial;

namespace Game.Tests.Toolkit;

public class FocusHintTests
{
    [Fact]
    public void An_idle_keyboard_players_hint_moves_the_ring_to_the_piece_and_marks_its_machine()
    {
        using var l = new Laundry();
        var driver = FocusDriver.Attach(l.H.Host);
        // Offers each active machine as a place to drop on, with its position, so the hint's end
        // point can be matched to one.
        driver.Places = () => l.Game.ListActiveTarget.Select(m => new PlaceTarget(m, m.Position));
        var keys = new ScriptedKeys();
        l.H.Host.Keys.AddSource(keys);
        l.Start();
        keys.Press(InputKey.Tab);
        l.H.Frame(2);
        Assert.True(driver.Shown);
        var ring = driver.Object.GetComponent<FocusRing>()!;
        Assert.Null(ring.Route);

        Assert.True(l.H.Until(() => TutorialManager.Instance?.ShownMove is { IsDrag: true }, 15));
        l.H.Frame(2);
        var hint = TutorialManager.Instance!.ShownMove!.Value;
        // The hint gives only a point, so its piece is found by distance, with 0.05 as tolerance.
        var item = l.Items.First(i => (i.Position - hint.At).Length() < 0.05f);
        Assert.Same(item.Object, driver.Navigator.Current);
        Assert.True(ring.Box!.Value.Contains(l.H.ScreenPointOf(item.Position)));
        Assert.True(ring.Route!.Value.Contains(l.H.ScreenPointOf(hint.To!.Value)));

        // Enter picks the piece the ring is on.
        keys.Press(InputKey.Enter);
        l.H.Frame(3);
        Assert.Same(item.Object, l.H.Host.Pointer.HeldObject);
    }
}
