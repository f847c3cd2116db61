/*
 * Turns text, with or without colour tags, into coloured runs and adds them to the draw list,
 * scaled to the size its rectangle has on screen. Setting Text only marks the parsed runs stale;
 * Refresh rebuilds them when VisibleText is read or Collect draws. Collect then has Tint resolve
 * them against the current colour into a second list, so the parsed runs survive colour changes.
 */
using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>UI text in its element's rectangle: size in canvas units, colour, alignment and colour tags.</summary>
public sealed class TextLabel : Graphic
{
    // Marks runs drawn in the label's own colour, so a fade re-tints without parsing the tags again.
    static readonly Color Inherit = new(-1, -1, -1, 1);

    readonly List<TextRun> parsed = new();
    readonly List<TextRun> tinted = new();
    string text = "";
    string visible = "";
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
            LookChanged();
        }
    }

    /// <summary>Text as shown, tags removed.</summary>
    public string VisibleText
    {
        get
        {
            Refresh();
            return visible;
        }
    }

    float fontSize = 48;
    TextAlign alignment = TextAlign.MiddleCenter;
    bool richText = true;

    public float FontSize { get => fontSize; set { fontSize = value; LookChanged(); } }

    public TextAlign Alignment { get => alignment; set { alignment = value; LookChanged(); } }

    /// <summary>Honour colour tags.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            richText = value;
            LookChanged();
        }
    }

    internal override bool Tracked => true;

    void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        if (RichText) visible = Graphics.RichText.Parse(text, Inherit, parsed);
        else
        {
            visible = text;
            parsed.Clear();
            // Plain text becomes one run over its whole length, so Tint and Collect need no
            // separate path.
            parsed.Add(new TextRun(0, text.Length, Inherit));
        }
    }

    void Tint(Color color)
    {
        tinted.Clear();
        foreach (var run in parsed)
        {
            // Negative red is the Inherit mark. A tagged run keeps its own colour but fades with
            // the label: alpha 0.8 under a label at 0.5 gives 0.4.
            var c = run.Color.R < 0 ? color : run.Color with { A = run.Color.A * color.A };
            tinted.Add(run with { Color = c });
        }
    }

    protected internal override void Collect(DrawList list, in DrawContext ctx)
    {
        var color = Tinted(ctx);
        if (color.A <= 0 || text.Length == 0) return;
        Refresh();
        Tint(color);
        var r = Object.Area?.Rect ?? new Rect(-100, -25, 200, 50);
        ScreenCorners(ctx, r, out var bl, out var tl, out var tr, out var br);
        // Pixels per canvas unit, from the drawn length of the left edge: 50 units drawn 100
        // pixels long give 2, so font size 48 becomes 96. The floor avoids dividing by a zero
        // height.
        float pxPerUnit = System.Numerics.Vector2.Distance(bl, tl) / MathF.Max(r.Height, 1e-5f);
        list.AddText(visible, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(tinted), FontSize * pxPerUnit, Alignment, color, bl, tl, tr, br, ctx.Clip);
    }
}
