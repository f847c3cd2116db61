using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>UI text in its element's rectangle: size in canvas units, colour, alignment and colour tags.</summary>
public sealed class TextLabel : Graphic
{
    readonly List<TextRun> runs = new();
    string text = "";
    string visible = "";
    Color parsedFor;
    bool dirty = true;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            if (text == value) return;
            text = value ?? "";
            dirty = true;
        }
    }

    /// <summary>Text as shown, tags removed.</summary>
    public string VisibleText
    {
        get
        {
            Refresh(Color);
            return visible;
        }
    }

    public float FontSize { get; set; } = 48;

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Honour colour tags.</summary>
    public bool RichText { get; set; } = true;

    void Refresh(Color baseColor)
    {
        if (!dirty && parsedFor == baseColor) return;
        dirty = false;
        parsedFor = baseColor;
        if (RichText) visible = Graphics.RichText.Parse(text, baseColor, runs);
        else
        {
            visible = text;
            runs.Clear();
            runs.Add(new TextRun(0, text.Length, baseColor));
        }
    }

    protected internal override void Collect(DrawList list, in DrawContext ctx)
    {
        var color = Tinted(ctx);
        if (color.A <= 0 || text.Length == 0) return;
        Refresh(color);
        var r = Object.UI?.Rect ?? new Rect(-100, -25, 200, 50);
        ScreenCorners(ctx, r, out var bl, out var tl, out var tr, out var br);
        float pxPerUnit = System.Numerics.Vector2.Distance(bl, tl) / MathF.Max(r.Height, 1e-5f);
        list.AddText(visible, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(runs), FontSize * pxPerUnit, Alignment, color, bl, tl, tr, br, ctx.Clip);
    }
}
