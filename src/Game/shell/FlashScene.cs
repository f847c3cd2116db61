using Platform.Core;
using Platform.Graphics;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using Vorn.Common;

/// <summary>
/// A full-screen picture that flashes in and out on request, on a canvas under the persistent host that
/// follows each new scene's camera.
/// </summary>
public sealed class FlashScene : Component
{
    /// <summary>Name of the template.</summary>
    public const string TemplateName = "Flash scene";

    static readonly HostEvent<Action> onLoadComplete = new();

    /// <summary>Raised when a flash has ended.</summary>
    public static event Action? OnLoadComplete { add => onLoadComplete.Add(value); remove => onLoadComplete.Remove(value); }

    /// <summary>Drawing layer of the flash canvas.</summary>
    public string Layer { get; set; } = "Overlay";

    /// <summary>Drawing order within the layer.</summary>
    public int OrderInLayer { get; set; }

    /// <summary>The full-screen picture that flashes.</summary>
    public Image? Image { get; set; }

    /// <summary>The overlay, built from its template on first use; none when the template is missing.</summary>
    public static FlashScene? Instance
    {
        get
        {
            var host = Facades.Host;
            var live = host.Instances.Get<FlashScene>();
            if (live != null) return live;
            var obj = LoadSource.LoadObject<Template>(TemplateName)?.Instantiate(DDOL.Instance.Object);
            var flash = obj?.GetComponent<FlashScene>();
            if (flash == null)
            {
                host.Log.Error($"Missing {TemplateName} template (a canvas carrying the flash overlay)");
                obj?.Destroy();
                return null;
            }
            var canvas = flash.GetComponent<Canvas>();
            if (canvas != null)
            {
                canvas.Camera = WorldCamera.Main;
                canvas.SortingLayer = flash.Layer;
                canvas.OrderInLayer = flash.OrderInLayer;
                canvas.OverrideSorting = true;
            }
            if (flash.Image != null)
            {
                flash.Image.Object.SetActive(false);
                flash.Image.Alpha = 0;
            }
            flash.Follow();
            host.Instances.Set(flash);
            return flash;
        }
    }

    bool following;

    void Follow()
    {
        if (following) return;
        following = true;
        LoadSceneManager.OnLoadSceneDone += PointAtNewCamera;
    }

    protected override void OnDestroyed()
    {
        if (following) LoadSceneManager.OnLoadSceneDone -= PointAtNewCamera;
        following = false;
    }

    void PointAtNewCamera(string sceneName)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Camera = WorldCamera.Main;
    }

    /// <summary>Fades the picture in over <paramref name="time"/> (out-sine), calls <paramref name="onFadeIn"/>, fades it out (in-sine), then calls <paramref name="onComplete"/>.</summary>
    public void PlayFlash(float time, Action? onFadeIn = null, Action? onComplete = null)
    {
        var image = Image;
        if (image == null)
        {
            onFadeIn?.Invoke();
            onComplete?.Invoke();
            onLoadComplete.HandlersOf(Host)?.Invoke();
            return;
        }
        image.Object.SetActive(true);
        Host.Tweens.Chain()
            .Append(image.FadeTo(1f, time).From(0f).SetEase(Ease.OutSine))
            .AppendCallback(() => onFadeIn?.Invoke())
            .Append(image.FadeTo(0f, time).SetEase(Ease.InSine))
            .AppendCallback(() =>
            {
                onComplete?.Invoke();
                onLoadComplete.HandlersOf(Host)?.Invoke();
                image.Object.SetActive(false);
            });
    }
}
