using System.Numerics;
using Platform.Graphics;
using Platform.Input;
using Platform.Tweening;
using Vorn.Common;
using Vorn.UIExtend;

namespace Cooking1;

/// <summary>
/// A decoration in the cooking game's endless strip: one of six pictures, by its order. A press enlarges the
/// picture, a tap blinks it, and every release first hands the item to <see cref="DropHandler"/> (while a
/// pulled-out decoration is still where the finger left it) and then lets the strip take it back.
/// </summary>
public sealed class ItemScroll : ScrollItemBase
{
    /// <summary>The pictures repeat along the strip in groups of this many.</summary>
    public const int PictureCycle = 6;

    /// <summary>Scale of the picture while pressed.</summary>
    public const float PressedScale = 1.2f;

    public const float GrowSeconds = 0.3f;
    public const float BlinkSeconds = 0.15f;
    public const float BlinkAlpha = 0.5f;

    readonly Action<PointerEvent> onDown;
    readonly Action<PointerEvent> onUp;
    readonly Action<PointerEvent> onClick;
    readonly Action blinkBack;

    public ItemScroll()
    {
        onDown = OnDown;
        onUp = OnUp;
        onClick = OnClick;
        blinkBack = BlinkBack;
    }

    /// <summary>The decoration picture inside the item, its first child (set when the scene is built).</summary>
    public Image? ItemImage { get; set; }

    /// <summary>The decoration pictures, at least six (set when the scene is built).</summary>
    public List<Sprite?> ListSprite { get; } = new();

    /// <summary>Told of every release: the cooking manager's drop test (set when the scene is built).</summary>
    public Action<ItemScroll>? DropHandler { get; set; }

    protected override void Setup(int order)
    {
        ShowPicture(order);
        var relay = EventTrigger;
        if (relay == null) return;
        Master.AddEventTriggerListener(relay, PointerEventKind.PointerDown, onDown);
        Master.AddEventTriggerListener(relay, PointerEventKind.PointerUp, onUp);
        Master.AddEventTriggerListener(relay, PointerEventKind.Click, onClick);
    }

    void ShowPicture(int order)
    {
        if (ItemImage == null)
        {
            Host.Log.Error($"ItemScroll on '{Name}' has no picture element");
            return;
        }
        int count = ListSprite.Count;
        if (count == 0)
        {
            Host.Log.Warning($"ItemScroll on '{Name}': no decoration pictures; the item stays empty");
            return;
        }
        int index = order % PictureCycle;
        if (index >= count)
        {
            Host.Log.Warning($"ItemScroll on '{Name}': {count} decoration pictures, {PictureCycle} expected; the list repeats sooner");
            index = order % count;
        }
        ItemImage.Sprite = ListSprite[index];
        ItemImage.SetNativeSize();
    }

    void OnDown(PointerEvent e)
    {
        if (ItemImage == null) return;
        var picture = ItemImage.Object;
        Host.Tweens.Kill(picture);
        TweenManager.Instance?.TweenScaleTime(picture, new Vector3(PressedScale), GrowSeconds).SetEase(Ease.OutBack);
    }

    void OnUp(PointerEvent e)
    {
        // Judged at its own scale, not the held one.
        DropLift();
        if (ItemImage != null)
        {
            var picture = ItemImage.Object;
            Host.Tweens.Kill(picture);
            picture.LocalScale = Vector3.One;
        }
        DropHandler?.Invoke(this);
    }

    void OnClick(PointerEvent e)
    {
        var image = ItemImage;
        if (image == null) return;
        Host.Tweens.Kill(image);
        image.Alpha = 1;
        TweenManager.Instance?.TweenChangeAlphaImage(image, BlinkAlpha, BlinkSeconds).OnComplete(blinkBack);
    }

    void BlinkBack()
    {
        if (ItemImage != null) TweenManager.Instance?.TweenChangeAlphaImage(ItemImage, 1, BlinkSeconds);
    }
}
