using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Bench.Window;

/// <summary>
/// Moves its UI object a window pixel to the side and back, a step each frame: every picture under it moves, so the
/// draw list is built again and every picture drawn again each frame, as in a scene moving all over.
/// </summary>
public sealed class Touch : Component
{
    bool aside;

    protected override void OnUpdate()
    {
        if (Object.GetComponent<UIElement>() is not { } ui) return;
        aside = !aside;
        float pixel = Canvas.ReferenceHeight / BareRaylib.Layout.Height;
        ui.AnchoredPosition += new Vector2(aside ? pixel : -pixel, 0);
    }
}
