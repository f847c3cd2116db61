using Platform.UI;

namespace Platform.Tweening;

/// <summary>Tweens of a world camera.</summary>
public static class CameraTweens
{
    /// <summary>Zooms by tweening the half-height of the view in world units. Targets the camera.</summary>
    public static ValueTween<float> ZoomTo(this WorldCamera camera, float halfHeight, float duration) =>
        camera.Host.Tweens.To(() => camera.HalfHeight, v => camera.HalfHeight = v, halfHeight, duration).SetTarget(camera);
}
