/*
 * Draws a label with one coloured tag and checks the text runs in the draw list, then that fading
 * it allocates no managed memory on this thread.
 */
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.Graphics;

public class TextLabelTests
{
    [Fact]
    public void A_fading_label_keeps_its_tag_colours_and_allocates_nothing_per_frame()
    {
        using var h = new HeadlessHost();
        new SceneObject("Camera").AddComponent<WorldCamera>();
        h.Host.Draw.BuildAlways = true;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var label = new SceneObject("Label", canvas.Object).AddComponent<UIElement>().AddComponent<TextLabel>();
        label.Text = "<color=red>Hi</color> there";
        label.Color = Color.Blue;
        h.Frame();
        var runs = h.Host.Draw.Runs.ToArray();
        // Runs count visible characters, without tags: "Hi" is 2 from 0, " there" is 6 from 2.
        // Only the untagged part takes the label's own colour.
        Assert.Equal([new TextRun(0, 2, Color.Red), new TextRun(2, 6, Color.Blue)], runs);

        label.Alpha = 0.5f;
        h.Frame();
        Assert.Equal([new TextRun(0, 2, Color.Red.WithAlpha(0.5f)), new TextRun(2, 6, Color.Blue.WithAlpha(0.5f))], h.Host.Draw.Runs.ToArray());

        // Warm-up frames, so that one-time allocations are over before the counter is read.
        for (int i = 0; i < 30; i++) { label.Alpha = i / 30f; h.Frame(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) { label.Alpha = i / 60f; h.Host.RunFrame(1 / 60.0); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Hi there", label.VisibleText);
    }
}
