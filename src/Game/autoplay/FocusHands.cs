using System.Collections;
using System.Numerics;
using Game.Parental;
using Platform.Core;
using Platform.Input;
using Platform.Input.Focus;
using Platform.Input.Keys;
using Vorn.Focus;

namespace Game.Autoplay;

/// <summary>
/// The autoplayer's keyboard, pad or switch: a touch it would make at a point becomes a walk of the focus to the
/// stop there (Tab for the keyboard, the D-pad by direction for a pad, waiting for the scan for a switch) and a
/// press. A point on no stop goes to the nearest one (a place a keyboard player cannot aim between).
/// </summary>
public sealed class FocusHands
{
    /// <summary>The scan step the switch player sets, in seconds.</summary>
    public const float ScanStep = 1f;

    readonly Host host;
    readonly AutoplayInput input;
    readonly ScriptedKeys keys = new();

    public FocusHands(Host host, AutoplayInput input)
    {
        this.host = host;
        this.input = input;
        host.Keys.AddSource(keys);
        if (input != AutoplayInput.Switch) return;
        ScanSettings.SetOn(host, true);
        while (ScanSettings.Step(host) != ScanStep) ScanSettings.NextStep(host);
    }

    /// <summary>Moves the focus to the stop at <paramref name="at"/> (screen pixels) and presses it; ends once the press is made and carried.</summary>
    public IEnumerator Press(Vector2 at)
    {
        var driver = host.Instances.Get<FocusDriver>();
        if (driver == null) yield break;
        var nav = driver.Navigator;
        if (!driver.Shown)
        {
            // The first key shows the ring (and refreshes the stops).
            keys.Press(input == AutoplayInput.Pad ? InputKey.PadRight : InputKey.Tab);
            yield return null;
            yield return null;
        }
        int budget = 3 * nav.Stops.Count + 6;
        bool otherAxis = false;
        SceneObject? before = null;
        double scanUntil = host.Clock.UnscaledTimeD + (nav.Stops.Count + 2) * ScanStep;
        // The stop is chosen once: a piece that moves on (the decoration strip scrolls) is followed, not lost.
        var aim = StopAt(nav, at)?.Object;
        while (true)
        {
            if (aim == null || Find(nav, aim) is not { } wanted) yield break;
            if (nav.Current == aim) break;
            if (input == AutoplayInput.Switch)
            {
                if (host.Clock.UnscaledTimeD > scanUntil) yield break;
                yield return null;
                continue;
            }
            if (budget-- <= 0)
            {
                host.Log.Warning($"Autoplay: the focus did not reach '{aim.Name}'");
                yield break;
            }
            if (input == AutoplayInput.Keys) keys.Press(InputKey.Tab);
            // The D-pad first, as a child aims; where it goes round in circles, the shoulder button steps in order.
            else if (budget < nav.Stops.Count + 2) keys.Press(InputKey.PadNext);
            else
            {
                var d = wanted.Point - (nav.CurrentStop?.Point ?? Vector2.Zero);
                if (nav.Current == before) otherAxis = !otherAxis;
                before = nav.Current;
                bool horizontal = MathF.Abs(d.X) >= MathF.Abs(d.Y) != otherAxis;
                keys.Press(horizontal ? (d.X < 0 ? InputKey.PadLeft : InputKey.PadRight) : (d.Y < 0 ? InputKey.PadUp : InputKey.PadDown));
            }
            yield return null;
        }
        keys.Press(input switch { AutoplayInput.Pad => InputKey.PadA, AutoplayInput.Switch => InputKey.Space, _ => InputKey.Enter });
        // The tap's press and release, then the glide of a piece being placed.
        for (int i = 0; i < 3; i++) yield return null;
        while (host.Pointer.IsCarrying) yield return null;
        yield return null;
    }

    static FocusTarget? Find(FocusNavigator nav, SceneObject obj)
    {
        foreach (var s in nav.Stops)
            if (s.Object == obj) return s;
        return null;
    }

    /// <summary>The smallest stop whose box holds the point, else the one whose point is nearest.</summary>
    static FocusTarget? StopAt(FocusNavigator nav, Vector2 at)
    {
        FocusTarget? best = null;
        float bestArea = float.MaxValue, bestDistance = float.MaxValue;
        foreach (var s in nav.Stops)
        {
            if (!s.Bounds.Contains(at)) continue;
            float area = s.Bounds.Width * s.Bounds.Height;
            if (area < bestArea)
            {
                bestArea = area;
                best = s;
            }
        }
        if (best != null) return best;
        foreach (var s in nav.Stops)
        {
            float d = Vector2.DistanceSquared(s.Point, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
            }
        }
        return best;
    }
}
