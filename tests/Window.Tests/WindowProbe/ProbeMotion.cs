using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace WindowProbe;

/// <summary>
/// Keeps one picture on top moving a fraction of a pixel every frame while the layers under it stand still, and
/// changes those layers now and then (a tint at <see cref="TintAt"/> seconds, a text at <see cref="TextAt"/>), so
/// that frames are drawn over kept still layers and those are drawn again after each change.
/// </summary>
public sealed class ProbeMotion : Component
{
    public const float TintAt = 1.5f, TextAt = 2.5f;

    int frames;
    bool tinted, texted;

    public UIElement? Mover { get; set; }
    public Image? Layer { get; set; }
    public TextLabel? Label { get; set; }

    protected override void OnUpdate()
    {
        frames++;
        if (Mover != null) Mover.AnchoredPosition = new Vector2(-200 + (frames * 2.37f) % 400, 40 + (frames * 1.13f) % 60);
        float time = Host.Clock.UnscaledTime;
        if (!tinted && time >= TintAt && Layer != null)
        {
            tinted = true;
            Layer.Color = new Color(0.9f, 0.6f, 0.8f, 0.7f);
        }
        if (!texted && time >= TextAt && Label != null)
        {
            texted = true;
            Label.Text = "Other words, and <color=#FF3030>red</color> again";
        }
    }
}
