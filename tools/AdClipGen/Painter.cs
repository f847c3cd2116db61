/*
 * Paints everything as a function of the canvas size and a time in seconds, keeping no state
 * between calls, so frames can be drawn in any order and repeat exactly. DrawFrame picks the play
 * scene or the end card and lays the white fades over it. Icon, banner and clip share the same
 * helpers for background, icon body and outlined text. Nearly all positions are fractions of width
 * and height, so a picture scales with its canvas.
 */
using SkiaSharp;

namespace AdClipGen;

/// <summary>
/// Draws one game's icon, banner and the frames of its 30 s clip: the hero toy and the title over a background of
/// the ad's own (the game's colour with drifting soft dots, no room of the game), its toys popping in one by one,
/// then an end card with the icon and a play button.
/// </summary>
public sealed class Painter(ArtBook art, AdGame game)
{
    /// <summary>
    /// Only the closing fade follows this value; the cut to the end card is fixed at 20 s in
    /// DrawFrame.
    /// </summary>
    public const float ClipSeconds = 30;
    static readonly SKColor Ink = new(0x4a, 0x30, 0x40);

    public void DrawIcon(SKCanvas canvas, float size)
    {
        // Leaves the corners outside the rounded box see-through.
        canvas.Clear(SKColors.Transparent);
        DrawIconBody(canvas, size);
    }

    public void DrawBanner(SKCanvas canvas, float width, float height)
    {
        DrawBackground(canvas, width, height, 0);
        art.Draw(canvas, game.Hero, width * 0.2f, height * 0.58f, height * 0.85f);
        // Centres fall at 0.5, 0.66 and 0.82 of the width for three props; a fourth would sit at
        // 0.98, half over the edge.
        for (int i = 0; i < game.Props.Length; i++)
            art.Draw(canvas, game.Props[i], width * (0.5f + 0.16f * i), height * 0.7f, height * 0.36f, (i - 1) * 8);
        DrawTitle(canvas, width * 0.64f, height * 0.26f, height * 0.15f, 1, width * 0.66f);
    }

    /// <summary>
    /// The white cover is the strongest of three fades: at 19.8 s it is 0.5, at 20 s it is 1 and
    /// hides the cut, and at 0 s and 30 s it is 1, so the loop joins white to white.
    /// </summary>
    public void DrawFrame(SKCanvas canvas, float width, float height, float t)
    {
        if (t < 20) DrawPlay(canvas, width, height, t);
        else DrawEndCard(canvas, width, height, t - 20);
        // Short cross-fades hide the cut to the end card and loop back to the start.
        float fade = Math.Max(Fade(t, 19.6f, 20.4f), Math.Max(1 - Clamp01(t / 0.4f), Clamp01((t - (ClipSeconds - 0.4f)) / 0.4f)));
        if (fade > 0)
        {
            using var white = new SKPaint { Color = SKColors.White.WithAlpha((byte)(fade * 255)) };
            canvas.DrawRect(0, 0, width, height, white);
        }
    }

    void DrawPlay(SKCanvas canvas, float w, float h, float t)
    {
        DrawBackground(canvas, w, h, t);
        float rise = Smooth(Clamp01(t / 1.5f));
        // The hero holds the middle until 10 s, then slides to 0.2 of the width by 11.2 s,
        // clearing room before the first prop pops at 10.8 s.
        float heroX = t < 10 ? w * 0.5f : w * (0.5f - 0.3f * Smooth(Clamp01((t - 10) / 1.2f)));
        float bob = MathF.Sin(t * 3.2f) * h * 0.015f;
        art.Draw(canvas, game.Hero, heroX, h * (1.55f - 0.95f * rise) + bob, h * 0.78f, MathF.Sin(t * 1.7f) * 4);
        for (int i = 0; i < game.Props.Length; i++)
        {
            // Props start 1.5 s apart, at 10.8, 12.3 and 13.8 s, and each takes 0.8 s to settle.
            // Before its start the size is zero and the prop is skipped.
            float pop = Elastic(Clamp01((t - 10.8f - 1.5f * i) / 0.8f));
            if (pop <= 0) continue;
            float x = w * (0.5f + 0.19f * i), y = h * (0.68f + 0.03f * MathF.Sin(t * 2.4f + i));
            art.Draw(canvas, game.Props[i], x, y, h * 0.34f * pop, MathF.Sin(t * 2f + i) * 6);
        }
        for (int i = 0; i < 6; i++)
        {
            // Each sparkle climbs for 4 s, a sixth of a cycle apart from the next. It fades to
            // nothing by the top, so its jump back to the bottom isn't seen.
            float phase = (t * 0.25f + i / 6f) % 1;
            float x = w * (0.08f + 0.16f * i), y = h * (1.05f - 1.1f * phase);
            art.Draw(canvas, game.Sparkle, x, y, h * 0.09f, t * 40 + i * 60, 1 - phase);
        }
        float drop = Smooth(Clamp01((t - 1) / 0.8f));
        if (drop > 0) DrawTitle(canvas, w * 0.5f, h * (-0.15f + 0.3f * drop), h * 0.12f, drop, w * 0.9f);
    }

    /// <summary>The game's colour, lighter at the top, with large soft dots drifting slowly upwards.</summary>
    void DrawBackground(SKCanvas canvas, float w, float h, float t)
    {
        var colour = new SKColor(game.Colour);
        // Two thirds of the way to white: a channel of 110 becomes (110 + 510) / 3 = 206. The sum
        // is done in int, so it can't overflow before the cast.
        var light = new SKColor((byte)((colour.Red + 255 * 2) / 3), (byte)((colour.Green + 255 * 2) / 3), (byte)((colour.Blue + 255 * 2) / 3));
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [light, colour], SKShaderTileMode.Clamp))
        using (var sky = new SKPaint { Shader = shader })
            canvas.DrawRect(0, 0, w, h, sky);
        using var dot = new SKPaint { Color = SKColors.White.WithAlpha(46), IsAntialias = true };
        for (int i = 0; i < 9; i++)
        {
            // A dot wraps from -0.2 to 1.2 of the height. The largest radius is 0.18, so both ends
            // lie outside the canvas and the jump stays hidden; larger dots would need a longer
            // path.
            float phase = (t * 0.03f + i * 0.37f) % 1;
            float x = w * ((i * 0.29f + 0.1f) % 1), y = h * (1.2f - 1.4f * phase);
            canvas.DrawCircle(x, y, h * (0.08f + 0.05f * (i % 3)), dot);
        }
        using var floor = new SKPaint { Color = SKColors.White.WithAlpha(70), IsAntialias = true };
        canvas.DrawOval(new SKRect(-w * 0.1f, h * 0.8f, w * 1.1f, h * 1.25f), floor);
    }

    void DrawEndCard(SKCanvas canvas, float w, float h, float t)
    {
        canvas.Clear(new SKColor(game.Colour));
        // Light rays turning slowly behind the icon: twelve thin wedges from its centre.
        var rays = new SKPoint[36];
        // One tint per point, so its length must match the rays: 12 wedges of 3 points.
        var tints = new SKColor[36];
        float cx = w * 0.5f, cy = h * 0.42f, reach = w;
        for (int i = 0; i < 12; i++)
        {
            // Wedges stand 30 degrees apart and turn 12 degrees a second; 0.13 rad to each side
            // makes each about 15 degrees wide, leaving equal gaps.
            float a = (t * 12 + i * 30) * MathF.PI / 180;
            rays[i * 3] = new SKPoint(cx, cy);
            rays[i * 3 + 1] = new SKPoint(cx + reach * MathF.Cos(a - 0.13f), cy + reach * MathF.Sin(a - 0.13f));
            rays[i * 3 + 2] = new SKPoint(cx + reach * MathF.Cos(a + 0.13f), cy + reach * MathF.Sin(a + 0.13f));
        }
        Array.Fill(tints, SKColors.White.WithAlpha(45));
        using (var ray = new SKPaint { IsAntialias = true })
            canvas.DrawVertices(SKVertexMode.Triangles, rays, tints, ray);
        float iconSize = h * 0.42f * (1 + 0.04f * MathF.Sin(t * 3));
        canvas.Save();
        // DrawIconBody paints from the origin, so the canvas is moved by half the current size,
        // which makes the icon swell about its centre.
        canvas.Translate(w * 0.5f - iconSize / 2, h * 0.36f - iconSize / 2);
        DrawIconBody(canvas, iconSize);
        canvas.Restore();
        DrawTitle(canvas, w * 0.5f, h * 0.7f, h * 0.1f, 1, w * 0.9f);
        float pulse = 1 + 0.06f * MathF.Sin(t * 5);
        // The pulse widens the button evenly to both sides, but its top stays at 0.8 of the
        // height, so it grows downwards.
        var button = SKRect.Create(w * 0.5f - h * 0.32f * pulse, h * 0.8f, h * 0.64f * pulse, h * 0.13f * pulse);
        using var fill = new SKPaint { Color = new SKColor(game.AccentColour), IsAntialias = true };
        using var edge = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.008f };
        canvas.DrawRoundRect(button, button.Height / 2, button.Height / 2, fill);
        canvas.DrawRoundRect(button, button.Height / 2, button.Height / 2, edge);
        DrawText(canvas, "Play now!", button.MidX, button.MidY + button.Height * 0.2f, button.Height * 0.55f, 1);
    }

    void DrawIconBody(SKCanvas canvas, float size)
    {
        var box = new SKRoundRect(new SKRect(0, 0, size, size), size * 0.22f);
        using var fill = new SKPaint { Color = new SKColor(game.Colour), IsAntialias = true };
        using var edge = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.04f };
        canvas.DrawRoundRect(box, fill);
        // The clip keeps the hero inside the rounded corners; it is lifted before the edge is
        // stroked, so the border lies over the hero at full width.
        canvas.Save();
        canvas.ClipRoundRect(box, antialias: true);
        art.Draw(canvas, game.Hero, size * 0.5f, size * 0.54f, size * 0.78f);
        canvas.Restore();
        canvas.DrawRoundRect(box, edge);
    }

    void DrawTitle(SKCanvas canvas, float x, float y, float size, float alpha, float maxWidth = float.MaxValue) =>
        DrawText(canvas, game.Title, x, y, size, alpha, maxWidth);

    /// <summary>
    /// Here y is the text's baseline and alpha must stay within 0 to 1 for the byte casts. Text
    /// that is too wide shrinks in proportion: size 100 measuring 1200 against a limit of 900
    /// becomes 75.
    /// </summary>
    void DrawText(SKCanvas canvas, string text, float x, float y, float size, float alpha, float maxWidth = float.MaxValue)
    {
        using var font = new SKFont(art.Font, size);
        float width = font.MeasureText(text);
        if (width > maxWidth) font.Size = size * maxWidth / width;
        // Taken again so that the outline thins with shrunken text.
        size = font.Size;
        using var outline = new SKPaint
        {
            Color = Ink.WithAlpha((byte)(alpha * 255)),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = size * 0.2f,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var fill = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)), IsAntialias = true };
        // The outline goes first: its stroke straddles the letter edges, and the fill then covers
        // the inner half.
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, outline);
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, fill);
    }

    static float Clamp01(float v) => Math.Clamp(v, 0, 1);
    static float Smooth(float v) { v = Clamp01(v); return v * v * (3 - 2 * v); }
    /// <summary>
    /// A triangle: 0 at both ends and outside them, 1 midway.
    /// </summary>
    static float Fade(float t, float from, float to) => 1 - Math.Abs(Clamp01((t - from) / (to - from)) * 2 - 1);

    /// <summary>
    /// Overshoots before settling: 0.15 gives about 1.35, so a popping toy is briefly a third
    /// larger than its final size.
    /// </summary>
    static float Elastic(float v)
    {
        if (v <= 0) return 0;
        if (v >= 1) return 1;
        return 1 + MathF.Pow(2, -10 * v) * MathF.Sin((v * 10 - 0.75f) * (2 * MathF.PI / 3));
    }
}
