using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Raylib;
using Platform.UI;

namespace WindowProbe;

/// <summary>Builds the probe's host and its one screen, placed by <see cref="ProbeLayout"/>.</summary>
public static class ProbeScene
{
    /// <summary>
    /// The probe's host; <paramref name="assets"/>, when given, is its asset root (where compiled pictures are looked
    /// for); <paramref name="moving"/> adds still full-screen layers under everything and a moving picture over it.
    /// </summary>
    public static Host Build(WindowServices services, string? assets = null, bool moving = false)
    {
        var host = new Engine(new HostOptions
        {
            AssetRoot = assets ?? Path.Combine(AppContext.BaseDirectory, "assets"),
            ScreenSize = new Vector2(ProbeLayout.Width, ProbeLayout.Height),
            Renderer = services.Renderer,
            AudioDevice = services.AudioDevice,
            PointerSource = services.PointerSource,
            VideoDecoders = services.VideoDecoders,
        });
        var camera = new SceneObject("Camera").AddComponent<WorldCamera>();
        camera.Background = ToColor(ProbeLayout.Background);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>().Object;
        var svg = Sprite.FromSvg("probe-svg", ProbeArt.Svg);
        var png = Sprite.FromEncoded("probe-png", ProbeArt.Png())!;
        var full = new ProbeLayout.Box(0, 0, ProbeLayout.Width, ProbeLayout.Height);
        Image? layer = null;
        if (moving)
        {
            // Stretched, the picture is drawn at a size of its own, not the probe's 200 x 200.
            var under = Place(canvas, "Layer", full, null).AddComponent<Image>();
            under.Sprite = Sprite.FromSvg("probe-svg-wide", ProbeArt.Svg);
            layer = under;
            Flat(canvas, "Veil", full, new ProbeLayout.Rgb(90, 160, 60)).Color = new Color(0.35f, 0.6f, 0.25f, 0.45f);
        }

        Flat(canvas, "Flat", ProbeLayout.Flat, ProbeLayout.FlatColor);

        Picture(canvas, "Svg", ProbeLayout.Svg, svg);
        Picture(canvas, "Png", ProbeLayout.Png, png);
        Picture(canvas, "Jpeg", ProbeLayout.Jpeg, Sprite.FromEncoded("probe-jpeg", ProbeArt.Jpeg())!);
        Picture(canvas, "Broken", new ProbeLayout.Box(0, 0, 10, 10), Sprite.FromEncoded(ProbeLayout.BrokenName, ProbeArt.BrokenPng())!);

        var mask = Place(canvas, "Mask", ProbeLayout.Mask, null);
        mask.AddComponent<RectMask>();
        Flat(mask, "MaskChild", ProbeLayout.MaskChild, ProbeLayout.MaskChildColor, ProbeLayout.Mask);

        var radial = Flat(canvas, "Radial", ProbeLayout.Radial, ProbeLayout.RadialColor);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 0;
        radial.FillAmount = 0.5f;

        // Hidden under the opaque panel drawn next.
        if (moving) Flat(canvas, "Hidden", new ProbeLayout.Box(30, 270, 100, 40), new ProbeLayout.Rgb(255, 255, 0));
        var panel = Flat(canvas, "Panel", ProbeLayout.TextPanel, ProbeLayout.PanelColor);
        var label = new SceneObject("Label", panel.Object).AddComponent<TextLabel>();
        label.Object.AddComponent<UIElement>().Stretch();
        label.Text = ProbeLayout.Text;
        label.FontSize = ProbeLayout.FontSize;
        label.Alignment = TextAlign.UpperLeft;
        label.Color = Color.White;

        new SceneObject("Checks").AddComponent<AlphaCheck>().Sprite = svg;
        if (moving)
        {
            var motion = new SceneObject("Motion").AddComponent<ProbeMotion>();
            motion.Layer = layer;
            motion.Label = label;
            var mover = Place(canvas, "Mover", new ProbeLayout.Box(270, 130, 100, 100), null);
            mover.AddComponent<Image>().Sprite = png;
            motion.Mover = mover.GetComponent<UIElement>();
            // Still pictures over the moving one: a see-through corner it never reaches, kept with the layers, and a
            // see-through veil over all of it, which it always reaches, drawn each frame after it.
            Flat(canvas, "Corner", new ProbeLayout.Box(0, 0, 200, 75), new ProbeLayout.Rgb(200, 40, 160)).Color = new Color(0.8f, 0.15f, 0.6f, 0.5f);
            Flat(canvas, "TopVeil", full, new ProbeLayout.Rgb(40, 40, 200)).Color = new Color(0.15f, 0.15f, 0.8f, 0.2f);
        }
        return host;
    }

    static Image Flat(SceneObject parent, string name, ProbeLayout.Box box, ProbeLayout.Rgb color, ProbeLayout.Box? within = null)
    {
        var image = Place(parent, name, box, within).AddComponent<Image>();
        image.Color = ToColor(color);
        return image;
    }

    static void Picture(SceneObject parent, string name, ProbeLayout.Box box, Sprite sprite) =>
        Place(parent, name, box, null).AddComponent<Image>().Sprite = sprite;

    /// <summary>A UI object over a box in window pixels; its parent is the canvas or the object over <paramref name="within"/>.</summary>
    static SceneObject Place(SceneObject parent, string name, ProbeLayout.Box box, ProbeLayout.Box? within)
    {
        const float k = Canvas.ReferenceHeight / ProbeLayout.Height;
        var outer = within ?? new ProbeLayout.Box(0, 0, ProbeLayout.Width, ProbeLayout.Height);
        var o = new SceneObject(name, parent);
        var ui = o.AddComponent<UIElement>();
        // Offset between the two centres, with y flipped because window pixels run down and the
        // canvas runs up. The Flat box (20, 20, 100, 66) has its centre at (70, 53), which gives
        // (-250, 127) from the window's centre (320, 180). MaskChild and Mask share the centre
        // (170, 130), so that offset is zero.
        var center = new Vector2(box.X + box.W / 2f - (outer.X + outer.W / 2f), (outer.Y + outer.H / 2f) - (box.Y + box.H / 2f));
        ui.Set(new Vector2(0.5f), center * k, new Vector2(box.W, box.H) * k);
        return o;
    }

    static Color ToColor(ProbeLayout.Rgb c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
