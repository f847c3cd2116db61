using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Shakes a local position in its plane through a row of random points around where it was when the shake
/// started, and ends exactly there.
/// </summary>
internal sealed class ShakeTween : EasedTween
{
    readonly SceneObject obj;
    readonly float strength;
    readonly float vibrato;
    readonly float randomness;
    readonly bool snapping;
    readonly bool fadeOut;
    Vector3 origin;
    Vector2[] points = [];

    internal ShakeTween(TweenRunner runner, SceneObject obj, float duration, float strength, float vibrato, float randomness, bool snapping, bool fadeOut)
        : base(runner, duration)
    {
        this.obj = obj;
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = Math.Clamp(randomness, 0, 180);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        ease = Ease.Linear;
    }

    internal override void Capture()
    {
        origin = obj.LocalPosition;
        // One point per shake: vibrato shakes a second, at least two, the last one back at the origin.
        int n = Math.Max(2, (int)(vibrato * duration));
        points = new Vector2[n];
        var random = obj.Host.Random;
        float angle = (float)(random.NextDouble() * 360);
        for (int i = 0; i < n - 1; i++)
        {
            if (i > 0) angle += 180 + (float)((random.NextDouble() * 2 - 1) * randomness);
            float size = fadeOut ? strength * (n - 1 - i) / (n - 1) : strength;
            float rad = angle * MathF.PI / 180;
            points[i] = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * size;
        }
    }

    internal override float Distance() => strength * points.Length;

    internal override void Apply(float eased, int loop)
    {
        int n = points.Length;
        float x = Math.Clamp(eased, 0, 1) * n;
        if (x >= n)
        {
            obj.LocalPosition = origin;
            return;
        }
        int i = Math.Min((int)x, n - 1);
        float f = x - i;
        var from = i == 0 ? Vector2.Zero : points[i - 1];
        var offset = from * (1 - f) + points[i] * f;
        var p = new Vector3(origin.X + offset.X, origin.Y + offset.Y, origin.Z);
        if (snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
        obj.LocalPosition = p;
    }
}
