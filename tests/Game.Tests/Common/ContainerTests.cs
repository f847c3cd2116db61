/*
 * Covers three helpers from Vorn.Common: a two-level dictionary, a ForEach over sequences, and a
 * component that makes an image ignore touches on its faint parts. The first two are tested on
 * plain objects; the third needs a host, a camera and a canvas, because the hit test works from
 * world points.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Testing;
using Platform.UI;
using Vorn.Common;

namespace Game.Tests.Common;

public class ContainerTests
{
    [Fact]
    public void Multi_key_dictionary_makes_inner_maps_on_reading_and_contains_key_makes_nothing()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        // The order matters: the lookup comes first and must leave the map empty, since the read
        // of map["a"] two lines on is what adds the inner map.
        Assert.False(map.ContainsKey("a", 1));
        Assert.Empty(map);
        Assert.Empty(map["a"]);
        Assert.True(map.ContainsKey("a"));
        map["a"][1] = "one";
        Assert.True(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a", 2));
    }

    /// <summary>
    /// The finally block runs when the loop reaches its end or when the enumerator is disposed.
    /// Disposed staying false after a broken-off loop would therefore mean the enumerator was left
    /// open.
    /// </summary>
    sealed class Tracked(int[] items) : IEnumerable<int>
    {
        public bool Disposed;

        public IEnumerator<int> GetEnumerator()
        {
            try { foreach (var i in items) yield return i; }
            finally { Disposed = true; }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    [Fact]
    public void For_each_runs_in_order_and_releases_the_enumerator_when_the_action_fails()
    {
        var seen = new List<int>();
        var ok = new Tracked([1, 2, 3]);
        ok.ForEach(seen.Add);
        Assert.Equal([1, 2, 3], seen);
        Assert.True(ok.Disposed);

        var failing = new Tracked([1, 2, 3]);
        // The action throws on the second item, while the iterator is paused at its yield, so just
        // a Dispose call can set the flag.
        Assert.Throws<InvalidOperationException>(() => failing.ForEach(i => { if (i == 2) throw new InvalidOperationException(); }));
        Assert.True(failing.Disposed);
    }

    [Fact]
    public void Alpha_hit_lets_touches_through_the_transparent_parts_of_its_image()
    {
        using var h = new HeadlessHost();
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Picture", canvas.Object);
        obj.AddComponent<UIElement>().Set(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.FromSvg("half", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'/>");
        // The point at local x -100 lies in the left half and samples 0.05, under the threshold of
        // 0.1; the one at 100 samples 1.
        h.Host.AlphaSampler = (_, uv) => uv.X < 0.5f ? 0.05f : 1f; // left half nearly transparent
        var left = obj.TransformPoint(new Vector3(-100, 0, 0));
        var right = obj.TransformPoint(new Vector3(100, 0, 0));
        // The faint half still takes hits here, which shows that the later refusal comes from
        // AlphaHit.
        Assert.True(image.HitTest(left));

        obj.AddComponent<AlphaHit>();
        // No frame runs in between: adding the component is enough to set the threshold.
        Assert.Equal(0.1f, image.AlphaHitThreshold);
        Assert.False(image.HitTest(left));
        Assert.True(image.HitTest(right));
    }
}
