/*
 * Follows the laundry through a whole game as pictures in the drums: rows that rise with the
 * garments, powder, a shut door and clean garments coming out. A second test checks how a machine
 * reacts to an item of the wrong colour. Both run on the Laundry fixture, which plays the batches
 * and taps, and read the state of the machines between its steps.
 */
using System.Numerics;
using GiatQuanAo;
using Platform.Graphics;

namespace Game.Tests.Washing;

/// <summary>What the child sees of the laundry going in and coming out, and the answer of a machine given the wrong item.</summary>
public class MachineLoadTests
{
    [Fact]
    public void Each_drum_fills_a_row_per_garment_gets_its_powder_hides_it_behind_the_shut_door_and_hands_the_clean_garments_out()
    {
        using var l = new Laundry();
        l.Start();
        var machines = l.Machines;
        // Laundry keeps four pictures per kind by default, and capacity follows that number.
        Assert.All(machines, m => Assert.Equal(4, m.Capacity));
        Assert.All(machines, m => Assert.False(m.LoadPicture!.ActiveSelf));

        var levels = new List<int>();
        // One pass plays one batch, and the fourth brings the powder and ends the loop. The levels
        // of the machines must stay equal after each pass.
        while (!l.Game.PowderShown)
        {
            Assert.True(l.UntilBatchReady());
            l.PlayBatch();
            l.H.Seconds(0.1f);
            Assert.All(machines, m => Assert.Equal(machines[0].LoadLevel, m.LoadLevel));
            levels.Add(machines[0].LoadLevel);
        }
        Assert.Equal([1, 2, 3, 4], levels);
        Assert.All(machines, m =>
        {
            Assert.True(m.LoadPicture!.ActiveSelf);
            // The end of the sprite's name carries the fill level, so a full drum shows the
            // picture ending in _4.
            Assert.EndsWith("_4", m.LoadPicture.GetComponent<Image>()!.Sprite!.Name);
        });

        Assert.True(l.UntilBatchReady());
        l.PlayBatch();
        l.H.Seconds(0.1f);
        Assert.All(machines, m => Assert.True(m.HasPowder && m.PowderPicture!.ActiveSelf));

        // Longer than the half second a machine ignores taps after being made ready; a tap lost
        // here would leave the door open.
        l.H.Seconds(0.6f);
        var first = machines[0];
        l.Tap(first);
        Assert.False(first.LoadPicture!.ActiveSelf);
        Assert.False(first.PowderPicture!.ActiveSelf);
        l.Tap(first);
        Assert.True(l.H.Until(() => first.IsWashed, QuanAoTargetController.OpenTime + 0.5f));
        // Garments leave one after another, so the wait covers one hop and four staggers.
        l.H.Seconds(QuanAoTargetController.CleanHopTime + 4 * QuanAoTargetController.CleanStagger);
        // The four garments that went in stand clean in a row over the machine, the drum empty behind the open door.
        Assert.Equal(first.Loaded, first.CleanGarments.Select(g => g.GetComponent<Image>()!.Sprite));
        Assert.All(first.CleanGarments, g => Assert.True(g.Position.Y > first.Position.Y + 200 * (GameManager.Instance?.CanvasScale ?? 1)));
        Assert.False(first.LoadPicture.ActiveSelf);
    }

    [Fact]
    public void A_machine_given_the_wrong_garment_wobbles_a_little_and_comes_back_to_rest()
    {
        using var l = new Laundry();
        l.Start();
        var item = l.Items[0];
        var wrong = l.Machines.First(m => m.MauSac != item.MauSac);
        l.DropInto(item, wrong);
        Assert.Equal(1, l.Count("fail"));
        Assert.Single(l.G.Trace("feedback"));
        // Six frames in, the wobble is under way; half a second later it must have ended at
        // exactly zero, with no tilt left over.
        l.H.Frame(6);
        Assert.NotEqual(0, wrong.Object.LocalEulerAngles.Z, 2);
        l.H.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, wrong.Object.LocalEulerAngles);
    }
}
