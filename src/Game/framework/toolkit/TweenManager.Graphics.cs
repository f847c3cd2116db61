using Platform.Graphics;
using Platform.Mathematics;
using Platform.Tweening;
using Platform.UI;

namespace Vorn.Common;

/// <summary>Helpers of what is drawn: fill, alpha and colour of images, labels, groups and world sprites; typed text.</summary>
public sealed partial class TweenManager
{
    /// <summary>Tweens the fill amount (0..1) of an image.</summary>
    public ValueTween<float> TweenFillImageTime(Image image, float to, float duration, bool isUsingUnscaleTime = false) =>
        image.FillTo(to, duration).SetUpdate(isUsingUnscaleTime);

    public ValueTween<float> TweenFillImageTime(Image image, float start, float to, float duration, bool isUsingUnscaleTime = false)
    {
        image.FillAmount = start;
        return TweenFillImageTime(image, to, duration, isUsingUnscaleTime);
    }

    /// <summary>Tweens the fill amount at a speed: |to - current fill| / velocity seconds.</summary>
    public ValueTween<float> TweenFillImageVelocity(Image image, float to, float velocity, bool isUsingUnscaleTime = false) =>
        TweenFillImageTime(image, to, DurationFor(MathF.Abs(to - image.FillAmount), velocity), isUsingUnscaleTime);

    public ValueTween<float> TweenFillImageVelocity(Image image, float start, float to, float velocity, bool isUsingUnscaleTime = false)
    {
        image.FillAmount = start;
        return TweenFillImageVelocity(image, to, velocity, isUsingUnscaleTime);
    }

    /// <summary>Fades an image's alpha; its red, green and blue stay.</summary>
    public ValueTween<float> TweenChangeAlphaImage(Image image, float to, float duration, bool isUsingUnscaleTime = false) =>
        Fade(image, to, duration, isUsingUnscaleTime);

    public ValueTween<float> TweenChangeAlphaImage(Image image, float start, float to, float duration, bool isUsingUnscaleTime = false) =>
        Fade(image, start, to, duration, isUsingUnscaleTime);

    /// <summary>Tweens an image's whole colour.</summary>
    public ValueTween<Color> TweenColorImage(Image image, Color to, float duration, bool isUsingUnscaleTime = false) =>
        Tint(image, to, duration, isUsingUnscaleTime);

    public ValueTween<Color> TweenColorImage(Image image, Color start, Color to, float duration, bool isUsingUnscaleTime = false) =>
        Tint(image, start, to, duration, isUsingUnscaleTime);

    /// <summary>Tweens a text label's whole colour.</summary>
    public ValueTween<Color> TweenerColorText(TextLabel text, Color to, float duration, bool isUsingUnscaleTime = false) =>
        Tint(text, to, duration, isUsingUnscaleTime);

    public ValueTween<Color> TweenerColorText(TextLabel text, Color start, Color to, float duration, bool isUsingUnscaleTime = false) =>
        Tint(text, start, to, duration, isUsingUnscaleTime);

    /// <summary>Fades a text label's alpha.</summary>
    public ValueTween<float> TweenChangeAlphaText(TextLabel text, float to, float duration, bool isUsingUnscaleTime = false) =>
        Fade(text, to, duration, isUsingUnscaleTime);

    public ValueTween<float> TweenChangeAlphaText(TextLabel text, float start, float to, float duration, bool isUsingUnscaleTime = false) =>
        Fade(text, start, to, duration, isUsingUnscaleTime);

    /// <summary>Types <paramref name="st"/> into the label letter by letter over <paramref name="duration"/>, linear; colour tags are written whole.</summary>
    public EasedTween TweenRunTextTime(TextLabel text, string st, float duration, bool isUsingUnscaleTime = false) =>
        text.TypeText(st, duration).SetEase(Ease.Linear).SetUpdate(isUsingUnscaleTime);

    /// <summary>Types <paramref name="st"/> at <paramref name="secondPerLetter"/> seconds per UTF-16 unit of the text.</summary>
    public EasedTween TweenRunTextVelocity(TextLabel text, string st, float secondPerLetter, bool isUsingUnscaleTime = false) =>
        TweenRunTextTime(text, st, (st?.Length ?? 0) * secondPerLetter, isUsingUnscaleTime);

    /// <summary>Fades a whole UI group.</summary>
    public ValueTween<float> TweenChangeAlphaGroup(UIGroup group, float to, float duration, bool isUsingUnscaleTime = false) =>
        group.FadeTo(to, duration).SetUpdate(isUsingUnscaleTime);

    public ValueTween<float> TweenChangeAlphaGroup(UIGroup group, float start, float to, float duration, bool isUsingUnscaleTime = false)
    {
        group.Alpha = start;
        return TweenChangeAlphaGroup(group, to, duration, isUsingUnscaleTime);
    }

    /// <summary>Fades a world sprite's alpha.</summary>
    public ValueTween<float> TweenChangeAlphaSpriteRend(WorldSprite sprite, float to, float duration, bool isUsingUnscaleTime = false) =>
        Fade(sprite, to, duration, isUsingUnscaleTime);

    public ValueTween<float> TweenChangeAlphaSpriteRend(WorldSprite sprite, float start, float to, float duration, bool isUsingUnscaleTime = false) =>
        Fade(sprite, start, to, duration, isUsingUnscaleTime);

    /// <summary>Tweens a world sprite's colour from <paramref name="start"/>.</summary>
    public ValueTween<Color> TweenColorSpriteRend(WorldSprite sprite, Color start, Color to, float duration, bool isUsingUnscaleTime = false) =>
        Tint(sprite, start, to, duration, isUsingUnscaleTime);

    static ValueTween<float> Fade(Graphic g, float to, float duration, bool unscaled) => g.FadeTo(to, duration).SetUpdate(unscaled);

    static ValueTween<float> Fade(Graphic g, float start, float to, float duration, bool unscaled)
    {
        g.Alpha = start;
        return Fade(g, to, duration, unscaled);
    }

    static ValueTween<Color> Tint(Graphic g, Color to, float duration, bool unscaled) => g.ColorTo(to, duration).SetUpdate(unscaled);

    static ValueTween<Color> Tint(Graphic g, Color start, Color to, float duration, bool unscaled)
    {
        g.Color = start;
        return Tint(g, to, duration, unscaled);
    }
}
