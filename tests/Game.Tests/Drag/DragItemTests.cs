/*
 * Runs a DragItem through its DragObject with a minimal subclass, Piece, that has no game to judge
 * its drops. Scene builds a canvas, a holder that owns the pointer relay, and the piece under it,
 * then moves the piece away from its home. One test counts the listeners on the shared relay
 * before and after the piece is destroyed; the other taps the piece and follows the warning, the
 * head-shake and the hop home.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Input;
using Platform.Testing;
using Platform.UI;
using Vorn.ActionLib;

namespace Game.Tests.Drag;

public class DragItemTests
{
    /// <summary>A piece moved by its DragObject that nothing judges: every release sends it home.</summary>
    sealed class Piece : DragItem
    {
        public Piece() => HandleDragObjectEvents(inputWhileDragged: false);

        public DragObject? DragControl { get; set; }

        /// <summary>
        /// DragControl must be assigned first, as this hands its current value to InitDrag.
        /// </summary>
        public void Init() => InitDrag(DragControl);

        protected override void Released() => Unjudged(() =>
        {
            // Input goes off before the shake starts and is back on once the hop has ended, so the
            // piece cannot be picked up on its way.
            SetInput(false);
            ShakeAndHopHome();
        });
    }

    /// <summary>A 100 x 100 piece at (2, 1) under a holder whose relay it is dragged by; its home is the centre.</summary>
    static (Piece Piece, PointerEventRelay Relay) Scene(HeadlessHost h)
    {
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var holder = new SceneObject("Holder", canvas.Object).AddComponent<UIElement>();
        holder.SetSize(1920, 1080);
        holder.Object.AddComponent<Image>();
        var relay = holder.Object.AddComponent<PointerEventRelay>();
        var ui = new SceneObject("Piece", holder.Object).AddComponent<UIElement>();
        ui.SetSize(100, 100);
        ui.Object.AddComponent<UIGroup>();
        var drag = ui.Object.AddComponent<DragObject>();
        drag.EventTrigger = relay;
        drag.CanvasRect = canvas.Element;
        var piece = ui.Object.AddComponent<Piece>();
        piece.DragControl = drag;
        piece.SetDefaultPos(new SceneObject("Home", canvas.Object));
        h.Frame();
        // Moved off the centre only after the home is set, so that a return to the origin can be
        // told from never having moved.
        piece.Position = new Vector3(2, 1, 0);
        return (piece, relay);
    }

    /// <summary>
    /// A kind without an entry on the relay counts as 0, the same as an entry with no listeners.
    /// </summary>
    static int Count(PointerEventRelay relay, PointerEventKind kind) => relay.FirstEntry(kind)?.Listeners.Count ?? 0;

    [Fact]
    public void The_handlers_go_on_the_relay_once_after_the_drags_and_come_off_when_the_piece_is_destroyed()
    {
        using var h = new HeadlessHost();
        var (piece, relay) = Scene(h);
        piece.Init();
        piece.Init();
        PointerEventKind[] kinds = [PointerEventKind.PointerDown, PointerEventKind.Drag, PointerEventKind.PointerUp, PointerEventKind.Drop];
        // PointerDown and Drag carry the drag's listener and the piece's; PointerUp and Drop carry
        // the piece's alone. The second Init added nothing.
        Assert.Equal([2, 2, 1, 1], kinds.Select(k => Count(relay, k)));
        piece.Object.Destroy();
        h.Frame();
        // The holder outlives the piece: only the drag's own listeners are left on it.
        Assert.Equal([1, 1, 0, 0], kinds.Select(k => Count(relay, k)));
    }

    [Fact]
    public void A_release_that_nothing_judges_is_logged_and_the_piece_hops_home_and_takes_input_again()
    {
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false });
        var (piece, _) = Scene(h);
        piece.Init();
        h.Tap(h.ScreenPointOf(piece.Position));
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'Piece' was released with no game to judge it"));
        // 0.4 s of head-shaking, then the hop.
        h.Seconds(0.4f + DragItem.HopTime - 0.05f);
        // The two checks stand 0.05 s before and 0.05 s after the expected end of the hop, which
        // pins down when input returns.
        Assert.False(piece.TakesInput);
        h.Seconds(0.1f);
        Assert.True(piece.TakesInput);
        Assert.True(Vector3.Distance(Vector3.Zero, piece.Position) < 1e-3f);
    }
}
