using Platform.Core;
using Platform.Graphics;

namespace Vorn.Common;

/// <summary>Lets touches pass through the nearly transparent parts of the object's image (alpha below 0.1).</summary>
public sealed class AlphaHit : Component
{
    /// <summary>The alpha below which a pixel takes no touch.</summary>
    public const float Threshold = 0.1f;

    protected override void OnCreated()
    {
        var image = GetComponent<Image>();
        if (image == null)
        {
            Host.Log.Warning($"AlphaHit on '{Name}': no image to set");
            return;
        }
        image.AlphaHitThreshold = Threshold;
    }
}
