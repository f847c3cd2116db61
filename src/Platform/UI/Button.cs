using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Mathematics;

namespace Platform.UI;

/// <summary>
/// A tap target: it calls its click listeners when a pointer is pressed and released over it without a drag,
/// and darkens its picture while it is held. A button that is not interactable does nothing.
/// </summary>
public sealed class Button : Component, IPointerDown, IPointerUp, IClick
{
    readonly List<Action> onClick = new();
    Action[] calling = [];
    Image? target;
    Image? tinted;
    Color restColor;
    int presses;
    bool interactable = true;

    /// <summary>Called in order on each click; listeners may add or remove listeners while it runs.</summary>
    public List<Action> OnClick => onClick;

    /// <summary>Off: presses and clicks are ignored (a press being held is let go).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) LetGo();
        }
    }

    /// <summary>The picture tinted while pressed; none set: the image on the button's own object.</summary>
    public Image? Target
    {
        get => target ?? GetComponent<Image>();
        set => target = value;
    }

    /// <summary>What the picture's colour is multiplied by while the button is held.</summary>
    public Color PressTint { get; set; } = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>True while at least one pointer holds the button.</summary>
    public bool IsPressed => presses > 0;

    /// <summary>Clicks the button from code, as a tap would (nothing when it is not interactable or not active).</summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled) return;
        int n = onClick.Count;
        if (n == 0) return;
        if (calling.Length < n) calling = new Action[Math.Max(n, calling.Length * 2)];
        onClick.CopyTo(calling);
        for (int i = 0; i < n; i++)
        {
            var listener = calling[i];
            calling[i] = null!;
            if (listener == null) continue;
            try { listener(); }
            catch (Exception e) when (!Host.RethrowExceptions)
            {
                Host.Log.Error($"Click listener of button '{Name}' failed: {e}");
            }
        }
    }

    void IPointerDown.OnPointerDown(PointerEvent e)
    {
        if (!interactable) return;
        if (presses++ > 0) return;
        var image = Target;
        if (image == null || image.IsDestroyed) return;
        tinted = image;
        restColor = image.Color;
        image.Color = restColor * PressTint;
    }

    void IPointerUp.OnPointerUp(PointerEvent e)
    {
        if (presses == 0) return;
        if (--presses == 0) Untint();
    }

    void IClick.OnPointerClick(PointerEvent e) => Click();

    protected internal override void OnDisabled() => LetGo();

    void LetGo()
    {
        presses = 0;
        Untint();
    }

    void Untint()
    {
        var image = tinted;
        tinted = null;
        if (image == null || image.IsDestroyed) return;
        var now = image.Color;
        // Put the resting colour back; an alpha changed meanwhile (a fade) is kept.
        image.Color = now == restColor * PressTint ? restColor : restColor.WithAlpha(now.A);
    }
}
