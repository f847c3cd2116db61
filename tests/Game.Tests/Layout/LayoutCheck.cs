using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.StandIns;
using Platform.UI;
using Vorn.ActionLib;

namespace Game.Tests.Layout;

/// <summary>
/// Looks at the screen as a child meets it: the buttons that take taps, the items that wait to be dragged and the
/// drop zones, all in canvas units of the whole screen (1080 high). It notes a button, a waiting item or a zone cut
/// by the screen's edge, a button over a zone or over the straight way from a waiting item to a zone, and any of
/// them, or that way, under the banner while one shows.
/// </summary>
public sealed class LayoutCheck
{
    const float Slack = 2;
    readonly Host host;
    readonly Dictionary<DragObject, Vector3> lastSeen = new();

    public LayoutCheck(Host host) => this.host = host;

    /// <summary>The faults seen so far, each once.</summary>
    public SortedSet<string> Faults { get; } = new();

    /// <summary>How many looks found a waiting item, a zone and a button on screen together.</summary>
    public int Looks { get; private set; }

    /// <summary>How many looks found the banner on screen.</summary>
    public int BannersSeen { get; private set; }

    /// <summary>The ads stand-in's banner strip while it shows, in canvas units.</summary>
    Rect? Banner()
    {
        if (host.Services.Ads is not MobileAdsStandIn { BannerOnScreen.Panel: { } strip } || !strip.Object.ActiveInHierarchy) return null;
        return WorldRect(strip);
    }

    Rect WorldRect(UIElement ui)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ui.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            x0 = MathF.Min(x0, c.X); y0 = MathF.Min(y0, c.Y); x1 = MathF.Max(x1, c.X); y1 = MathF.Max(y1, c.Y);
        }
        return Canvas(new Rect(x0, y0, x1 - x0, y1 - y0));
    }

    public void Look()
    {
        var screen = ScreenRect();
        var all = new List<SceneObject>();
        foreach (var root in host.Scenes.Active.Roots) Collect(root, all);
        var buttons = new List<(string, Rect)>();
        var items = new List<(string, Rect)>();
        var zones = new List<(string, Rect)>();
        var seen = new HashSet<DragObject>();
        foreach (var obj in all)
        {
            if (obj.GetComponent<Button>() is { Interactable: true } button && TakesTaps(obj) && HitArea(obj, button.Target) is { } b)
                buttons.Add((Name(obj), b));
            if (obj.GetComponent<DragObject>() is { IsDragable: true } drag && TakesTaps(obj))
            {
                seen.Add(drag);
                var now = obj.Position;
                bool resting = lastSeen.TryGetValue(drag, out var before) && Vector3.Distance(before, now) < 1e-4f;
                lastSeen[drag] = now;
                // An item shrunk to nothing waits unseen for its turn.
                if (resting && HitArea(obj, null) is { Width: > 1, Height: > 1 } r) items.Add((Name(obj), r));
            }
            foreach (var zone in ZonesOf(obj)) zones.Add((Name(obj) + " zone", Canvas(zone.Rect)));
        }
        foreach (var gone in lastSeen.Keys.Where(d => !seen.Contains(d)).ToList()) lastSeen.Remove(gone);

        string scene = host.Scenes.ActiveName;
        if (Banner() is { } banner)
        {
            BannersSeen++;
            foreach (var (name, r) in buttons.Concat(items))
                if (Overlaps(r, banner)) Faults.Add($"{scene}: {name} lies under the banner");
            // As at the bottom edge, a zone may reach down into a bottom banner; its middle may not.
            bool bottom = banner.Center.Y < 0;
            foreach (var (name, z) in zones)
                if (bottom ? banner.Contains(z.Center) || z.YMax <= banner.YMax : Overlaps(z, banner)) Faults.Add($"{scene}: {name} lies under the banner");
            foreach (var (item, r) in items)
                foreach (var (zn, z) in zones)
                    if (PathCrosses(r, z.Center, banner)) Faults.Add($"{scene}: the way from {item} to {zn} runs under the banner");
        }
        foreach (var (name, r) in buttons.Concat(items)) if (!Inside(r, screen)) Faults.Add($"{scene}: {name} is cut by the screen's edge");
        // A zone may reach below the floor line into the bottom edge: nothing lands there.
        foreach (var (name, r) in zones)
            if (r.X < screen.X - Slack || r.XMax > screen.XMax + Slack || r.YMax > screen.YMax + Slack)
                Faults.Add($"{scene}: {name} is cut by the screen's edge");
        foreach (var (bn, b) in buttons)
        {
            foreach (var (zn, z) in zones) if (Overlaps(b, z)) Faults.Add($"{scene}: {bn} lies over {zn}");
            foreach (var (item, r) in items)
                foreach (var (zn, z) in zones)
                    if (PathCrosses(r, z.Center, b)) Faults.Add($"{scene}: {bn} lies on the way from {item} to {zn}");
        }
        if (items.Count > 0 && zones.Count > 0 && buttons.Count > 0) Looks++;
    }

    static void Collect(SceneObject obj, List<SceneObject> into)
    {
        if (!obj.ActiveInHierarchy) return;
        into.Add(obj);
        foreach (var child in obj.Children) Collect(child, into);
    }

    /// <summary>The game managers' live drop zones, on the object that owns them.</summary>
    static IEnumerable<RectDetection> ZonesOf(SceneObject obj)
    {
        if (obj.GetComponent<Cooking1.CookingManager>() is { } cooking) return cooking.RectDetect;
        if (obj.GetComponent<SewingClothes.SewingManager>() is { } sewing) return sewing.RectDetect;
        if (obj.GetComponent<GiatQuanAo.GiatQuanAoGameManager>() is { } washing) return washing.RectDetect;
        return [];
    }

    /// <summary>Whether taps reach the object: no group above it shuts input off.</summary>
    static bool TakesTaps(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<UIGroup>() is { } g && (!g.Interactable || !g.BlocksInput || g.Alpha <= 0)) return false;
        return true;
    }

    /// <summary>The rectangle of the pictures that take the object's taps, in canvas units.</summary>
    Rect? HitArea(SceneObject obj, Image? target)
    {
        var pictures = target != null ? [target] : obj.GetComponentsInChildren<Image>().Where(i => i.RaycastTarget && i.Object.ActiveInHierarchy).ToList();
        Rect? area = null;
        foreach (var picture in pictures)
        {
            if (picture.Object.UI is not { } ui) continue;
            var r = WorldRect(ui);
            area = area is { } a ? Union(a, r) : r;
        }
        return area;
    }

    /// <summary>World units to canvas units of the whole screen from its centre, y up (the view may leave out a strip).</summary>
    Rect Canvas(Rect world)
    {
        var view = ScreenView.Of(WorldCamera.MainOf(host), host);
        var screen = host.ScreenSize;
        float perPixel = Platform.UI.Canvas.ReferenceHeight / screen.Y;
        var a = view.WorldToScreen(new Vector3(world.X, world.Y, 0));
        var b = view.WorldToScreen(new Vector3(world.XMax, world.YMax, 0));
        float x0 = (MathF.Min(a.X, b.X) - screen.X / 2) * perPixel, x1 = (MathF.Max(a.X, b.X) - screen.X / 2) * perPixel;
        float y0 = (screen.Y / 2 - MathF.Max(a.Y, b.Y)) * perPixel, y1 = (screen.Y / 2 - MathF.Min(a.Y, b.Y)) * perPixel;
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    Rect ScreenRect()
    {
        float w = Platform.UI.Canvas.ReferenceHeight * host.ScreenSize.X / host.ScreenSize.Y, h = Platform.UI.Canvas.ReferenceHeight;
        return new Rect(-w / 2, -h / 2, w, h);
    }

    static bool Inside(Rect r, Rect screen) =>
        r.X >= screen.X - Slack && r.Y >= screen.Y - Slack && r.XMax <= screen.XMax + Slack && r.YMax <= screen.YMax + Slack;

    static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    /// <summary>Whether the item's rectangle, carried straight from where it waits to <paramref name="to"/>, passes under the button.</summary>
    static bool PathCrosses(Rect item, Vector2 to, Rect button)
    {
        var step = (to - item.Center) / 16;
        for (int i = 0; i <= 16; i++)
            if (Overlaps(new Rect(item.X + step.X * i, item.Y + step.Y * i, item.Width, item.Height), button)) return true;
        return false;
    }

    static string Name(SceneObject obj) => obj.Parent == null ? obj.Name : obj.Parent.Name + "/" + obj.Name;
}
