/*
 * Checks how PadKeySource turns pad state into the host's key presses. Each test sets fields on
 * FakePads, runs one frame so that the host polls the source, and then reads Host.Keys.Pressed,
 * which holds that frame's presses only. One test covers plugging in, button mapping and pulling
 * out; the other covers the stick.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Input.Keys;
using Platform.Testing;

namespace Platform.Tests.Input;

public class PadKeySourceTests
{
    [Fact]
    public void A_pad_plugged_in_during_play_is_read_from_that_frame_and_one_pulled_out_is_said_in_the_log()
    {
        var pads = new FakePads();
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false, KeySources = [new PadKeySource(pads)] });
        ((PadKeySource)h.Host.Options.KeySources[0]).Log = h.Host.Log;
        // The button is down while slot 1 is unplugged, so it must give no key.
        pads.Down.Add((1, PadButton.South));
        h.Frame();
        Assert.Empty(h.Host.Keys.Pressed);

        pads.Connected[1] = true;
        h.Frame();
        Assert.Equal([new KeyPress(InputKey.PadA)], h.Host.Keys.Pressed);
        Assert.Contains(h.Host.Log.Lines, l => l.Text == "Gamepad 1 connected: Test pad 1");

        // FakePads doesn't clear its buttons between frames, so South has to be removed by hand.
        pads.Down.Clear();
        pads.Down.Add((1, PadButton.East));
        pads.Down.Add((1, PadButton.RightShoulder));
        pads.Down.Add((1, PadButton.North));
        h.Frame();
        // Sorting by enum value keeps the check independent of the order in which buttons are
        // polled.
        Assert.Equal([InputKey.PadB, InputKey.PadNext, InputKey.PadOther], h.Host.Keys.Pressed.Select(k => k.Key).Order());

        // The three buttons are still in Down, so the empty result comes from the disconnection
        // alone.
        pads.Connected[1] = false;
        h.Frame();
        Assert.Empty(h.Host.Keys.Pressed);
        Assert.Contains(h.Host.Log.Lines, l => l.Text == "Gamepad 1 disconnected");
    }

    [Fact]
    public void The_stick_moves_once_each_time_it_is_pushed_past_half_in_a_new_direction()
    {
        var pads = new FakePads();
        pads.Connected[0] = true;
        using var h = new HeadlessHost(new HostOptions { LogToConsole = false, KeySources = [new PadKeySource(pads)] });
        var seen = new List<InputKey>();
        // Traced: 0.3 is under half; 0.8 gives right; 0.9 is the same push; the centre re-arms it;
        // 0.7 gives right again. The last three change direction without passing the centre and
        // give down, left and up, so positive y is down.
        foreach (var at in new Vector2[] { new(0.3f, 0), new(0.8f, 0.1f), new(0.9f, 0), new(0, 0), new(0.7f, 0), new(0.2f, 0.9f), new(-0.6f, -0.2f), new(0.1f, -1f) })
        {
            pads.Stick[0] = at;
            h.Frame();
            seen.AddRange(h.Host.Keys.Pressed.Select(k => k.Key));
        }
        Assert.Equal([InputKey.PadRight, InputKey.PadRight, InputKey.PadDown, InputKey.PadLeft, InputKey.PadUp], seen);
    }
}
