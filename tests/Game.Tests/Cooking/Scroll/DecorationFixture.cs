/*
 * Runs the strip in a headless host and exposes it with its parent Area and the recorded Drops, so
 * that tests can press, drag and step frames.
 */
using System.Numerics;
using Cooking1;
using Platform.Core;
using Platform.Testing;
using Platform.UI;
using Vorn.UIExtend;

namespace Game.Tests.Cooking.Scroll;

/// <summary>The decoration strip in the middle of a canvas, still, with every release recorded.</summary>
public sealed class DecorationFixture : IDisposable
{
    public readonly HeadlessHost H = new();
    public readonly HorizontalScrollInfinity Strip;
    public readonly List<(ItemScroll Item, bool Out, Vector3 At)> Drops = new();

    public DecorationFixture(int count = 8, bool activeParent = true)
    {
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Area = new SceneObject("Decor", canvas.Object);
        Area.AddComponent<UIElement>().Stretch();
        // Set before Build, so that a strip in a hidden area is not set up yet.
        Area.SetActive(activeParent);
        // Flag and position are stored at hand-over, because both go back when the item returns to
        // the strip.
        Strip = DecorationStripBuilder.Build(Area, DecorationStripBuilder.DefaultPictures, count,
            d => Drops.Add((d, d.IsPulledOut, d.Object.Position)), velocity: 0);
        H.Frame();
    }

    public SceneObject Area { get; }

    public ItemScroll Item(int order) => Strip.Object.GetComponentsInChildren<ItemScroll>().Single(i => i.Order == order);

    public void Dispose() => H.Dispose();
}
