using System.Numerics;
using Game.Parental;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Input.Focus;
using Platform.Input.Keys;
using Vorn.Tutorial;

namespace Vorn.Focus;

/// <summary>
/// Plays with the keyboard, a pad or one switch through the screen's stops (<see cref="FocusStops"/>): Tab and
/// Shift+Tab (and the pad's shoulder buttons) step the focus in order, arrows and the pad's D-pad or stick move it
/// by direction, Enter, Space and
/// the pad's A press what it is on; Esc and the pad's B tap Back where a Back button shows (and close the gate).
/// A press is a tap at the stop's point through the pointer path, so a piece is picked and placed exactly as a
/// finger's taps do it. The gate's digits come from the digit keys. With scanning on, the focus steps by itself
/// and any of Space, Enter or a pad button presses. The ring shows from the first key until the next touch; while
/// the idle hint's hand shows a move, the focus goes to its piece and a second ring marks where it goes.
/// </summary>
public sealed class FocusDriver : Component
{
    /// <summary>The pointer id of the driver's taps, apart from the mouse's and the autoplayer's.</summary>
    public const int TapPointer = 9;

    readonly ScriptedPointer taps = new();
    readonly FocusNavigator navigator = new();
    readonly List<FocusTarget> stops = new();
    readonly FocusStops model = new();
    FocusRing ring = null!;
    double nextScan;
    bool shown;
    int lastAppearance;
    SceneObject? lastHeld;

    /// <summary>Where the focus stands now.</summary>
    public FocusNavigator Navigator => navigator;

    /// <summary>Whether the ring shows (a key or pad button was the last input).</summary>
    public bool Shown => shown;

    /// <summary>The extra places a picked piece can go, given by the running game.</summary>
    public Func<IEnumerable<PlaceTarget>> Places { get; set; } = () => [];

    public static FocusDriver Attach(Host host)
    {
        var obj = new SceneObject(host, "Focus");
        obj.KeepAcrossLoads();
        var driver = obj.AddComponent<FocusDriver>();
        host.Input.AddSource(driver.taps);
        return driver;
    }

    protected override void OnCreated()
    {
        ring = AddComponent<FocusRing>();
        Host.Instances.Set(this);
    }

    protected override void OnUpdate()
    {
        bool scanning = ScanSettings.IsOn(Host);
        var keys = Host.Keys.Pressed;
        if (keys.Count == 0 && !shown && !scanning) return;
        Refresh();
        if (AnyTouch()) shown = false;
        for (int i = 0; i < keys.Count; i++)
        {
            shown = true;
            Handle(keys[i], scanning);
        }
        if (scanning)
        {
            shown = true;
            double now = Host.Clock.UnscaledTimeD;
            if (keys.Count > 0 || nextScan == 0) nextScan = now + ScanSettings.Step(Host);
            else if (now >= nextScan)
            {
                nextScan = now + ScanSettings.Step(Host);
                navigator.Next();
            }
        }
        var held = Host.Pointer.HeldObject;
        if (held != null && held != lastHeld && shown) FocusFirstPlace();
        lastHeld = held;
        var tutorial = TutorialManager.Instance;
        var hint = shown ? tutorial?.ShownMove : null;
        // Once each time the hand comes: a hand that keeps up with a moving piece does not hold the focus there.
        if (hint is { } h && tutorial!.Appearances != lastAppearance)
        {
            lastAppearance = tutorial.Appearances;
            FollowHint(h);
        }
        ring.Show(shown ? navigator.CurrentStop?.Bounds : null);
        ring.ShowRoute(hint is { To: { } to } ? StopNear(to)?.Bounds : null);
    }

    /// <summary>A piece was picked: the focus goes on to the first place it can go, where the next press puts it.</summary>
    void FocusFirstPlace()
    {
        foreach (var s in navigator.Stops)
        {
            if (s.Role != FocusRole.Target) continue;
            navigator.Focus(s.Object);
            return;
        }
    }

    /// <summary>An idle keyboard player's hint: the focus goes to what the hand shows (to its place while a piece is held).</summary>
    void FollowHint(HintMove hint)
    {
        var at = Host.Pointer.HeldObject != null && hint.To is { } to ? to : hint.At;
        if (StopNear(at) is { } stop) navigator.Focus(stop.Object);
    }

    /// <summary>The stop whose point is nearest that world point.</summary>
    FocusTarget? StopNear(Vector3 world)
    {
        var p = ScreenView.Of(Host.Cameras.Count > 0 ? Host.Cameras[0] : null, Host).WorldToScreen(world);
        FocusTarget? best = null;
        float bestDistance = float.MaxValue;
        foreach (var s in navigator.Stops)
        {
            float d = s.Bounds.Contains(p) ? 0 : Vector2.DistanceSquared(s.Point, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
            }
        }
        return best;
    }

    void Refresh()
    {
        IEnumerable<PlaceTarget> places;
        try
        {
            places = [.. Places()];
        }
        catch (Exception e) when (!Host.RethrowExceptions)
        {
            Host.Log.Error($"Focus: the game's places could not be read: {e.Message}");
            places = [];
        }
        model.Collect(Host, places, Host.Pointer.HeldObject, stops);
        navigator.SetStops(stops);
    }

    bool AnyTouch()
    {
        var touches = Host.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId != TapPointer && touches[i].Phase == TouchPhase.Began) return true;
        return false;
    }

    void Handle(KeyPress k, bool scanning)
    {
        if (k.Digit >= 0 && Host.Instances.Get<ParentalGate>() is { } gate)
        {
            if (k.Digit < gate.Keys.Length) TapOn(gate.Keys[k.Digit].Object);
            return;
        }
        switch (k.Key)
        {
            case InputKey.Tab when k.Shift: navigator.Previous(); break;
            case InputKey.Tab: navigator.Next(); break;
            case InputKey.PadPrevious when !scanning: navigator.Previous(); break;
            case InputKey.PadNext when !scanning: navigator.Next(); break;
            case InputKey.Left or InputKey.PadLeft: Move(new Vector2(-1, 0), scanning); break;
            case InputKey.Right or InputKey.PadRight: Move(new Vector2(1, 0), scanning); break;
            case InputKey.Up or InputKey.PadUp: Move(new Vector2(0, -1), scanning); break;
            case InputKey.Down or InputKey.PadDown: Move(new Vector2(0, 1), scanning); break;
            case InputKey.Enter or InputKey.Space or InputKey.PadA: Press(); break;
            case InputKey.Escape: Back(); break;
            case InputKey.PadB when !scanning: Back(); break;
            case InputKey.PadB or InputKey.PadNext or InputKey.PadPrevious or InputKey.PadOther when scanning: Press(); break;
        }
    }

    void Move(Vector2 direction, bool scanning)
    {
        // One switch: a pad's every button is the switch.
        if (scanning) Press();
        else navigator.Move(direction);
    }

    /// <summary>Presses the focused stop; with nothing focused, the first key only shows the ring on the first stop.</summary>
    void Press()
    {
        if (Host.Pointer.IsCarrying) return;
        if (navigator.CurrentStop is not { } stop)
        {
            navigator.Next();
            return;
        }
        Tap(stop.Point);
    }

    void Back()
    {
        if (Host.Instances.Get<ParentalGate>() is { CloseBtn: { } close })
        {
            TapOn(close.Object);
            return;
        }
        foreach (var s in navigator.Stops)
        {
            if (s.Role == FocusRole.Button && s.Object.Name == "Back")
            {
                Tap(s.Point);
                return;
            }
        }
    }

    void TapOn(SceneObject obj)
    {
        foreach (var s in navigator.Stops)
        {
            if (s.Object != obj) continue;
            navigator.Focus(obj);
            Tap(s.Point);
            return;
        }
        Host.Log.Warning($"Focus: '{obj.Name}' cannot be reached on screen; the key does nothing");
    }

    void Tap(Vector2 at)
    {
        taps.Press(at, TapPointer);
        taps.Release(TapPointer);
    }
}
