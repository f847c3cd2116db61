using Platform.Graphics;
using Platform.Mathematics;

namespace Platform.Tweening;

/// <summary>Tweens of what graphics draw (images, text labels, world sprites): colour, alpha and fill. Each targets the graphic.</summary>
public static class GraphicTweens
{
    /// <summary>Fades the alpha; red, green and blue keep their values.</summary>
    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float duration) =>
        g.Host.Tweens.To(() => g.Color.A, v => g.Alpha = v, alpha, duration).SetTarget(g);

    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static ValueTween<Color> ColorTo(this Graphic g, Color to, float duration) =>
        g.Host.Tweens.To(() => g.Color, v => g.Color = v, to, duration).SetTarget(g);

    /// <summary>Tweens the fill amount (0..1) of a filled image.</summary>
    public static ValueTween<float> FillTo(this Image image, float amount, float duration) =>
        image.Host.Tweens.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).SetTarget(image);
}
