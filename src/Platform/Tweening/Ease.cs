namespace Platform.Tweening;

/// <summary>
/// Named easing curves: each maps the linear progress 0..1 to the eased progress (0 at the start, 1 at the end,
/// values outside 0..1 for the overshooting ones). See <see cref="Easing.Evaluate"/> for the parameters.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,

    /// <summary>Goes back and forth between start and end a number of times (the amplitude), each pass at constant speed.</summary>
    Flash,

    /// <summary>As <see cref="Flash"/>, the passes getting quicker towards the end.</summary>
    InFlash,

    /// <summary>As <see cref="Flash"/>, the passes getting slower towards the end.</summary>
    OutFlash,

    /// <summary>As <see cref="Flash"/>, the passes quickest in the middle.</summary>
    InOutFlash,
}
