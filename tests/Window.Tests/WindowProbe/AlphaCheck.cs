using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Graphics;

namespace WindowProbe;

/// <summary>Logs what the host's alpha sampler reads from the SVG picture, once it has been drawn.</summary>
public sealed class AlphaCheck : Component
{
    int frames;

    public Sprite? Sprite { get; set; }

    protected override void OnUpdate()
    {
        if (++frames != 10 || Sprite == null) return;
        var sampler = Host.AlphaSampler;
        if (sampler == null)
        {
            Host.Log.Error("alpha-sampler missing");
            return;
        }
        // Inside the blue band, and the transparent corner.
        float inside = sampler(Sprite, new Vector2(0.5f, 0.25f));
        float corner = sampler(Sprite, new Vector2(0.03f, 0.03f));
        Host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"alpha-sampler {inside:0.00} {corner:0.00}"));
    }
}
