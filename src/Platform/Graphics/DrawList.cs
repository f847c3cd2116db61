using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Mathematics;
using Platform.Scenes;

namespace Platform.Graphics;

/// <summary>
/// One frame's drawing, built by walking the loaded scenes depth first and sorted by sorting layer,
/// order in layer, then hierarchy order. It also keeps the graphics that can take the pointer's ray.
/// Buffers are reused from frame to frame, so a steady scene allocates nothing. For a renderer that draws nothing
/// (headless) only the hit entries and clips are collected, unless <see cref="BuildAlways"/> asks for everything.
/// While nothing that is drawn changes (every setter that could change it reports to <see cref="Changed"/>) and
/// every graphic drawn is one whose inputs those setters cover, the last frame's list is kept as it is.
/// Without drawing, the hit entries and clips are kept while what they hang on holds: looks never count, and moves
/// count only when there are clips.
/// </summary>
public sealed class DrawList
{
    readonly List<string> layers = ["Default"];
    DrawCommand[] commands = new DrawCommand[256];
    long[] keys = new long[256];
    Vertex[] vertices = new Vertex[1024];
    TextRun[] runs = new TextRun[64];
    HitEntry[] hits = new HitEntry[128];
    long[] hitKeys = new long[128];
    readonly List<Rect> clips = new();
    int commandCount, vertexCount, runCount, hitCount;
    long currentKey;
    long version, builtVersion = -1;
    // What the hit entries and clips of a build without drawing hang on: structure, and (for clips) places.
    long hitVersion, builtHitVersion = -1, placeVersion, builtPlaceVersion = -1;
    bool reusable;
    Scene? builtScene;
    ScreenView builtView;

    public int CommandCount => commandCount;

    /// <summary>Builds commands and vertices even when the renderer draws nothing (tests and benches that look at them).</summary>
    public bool BuildAlways { get; set; }

    /// <summary>Whether the last build made commands and vertices, or only hit entries.</summary>
    public bool BuiltDrawing { get; private set; }

    /// <summary>Whether the last frame kept the list of the frame before (nothing drawn had changed).</summary>
    public bool Kept { get; private set; }

    /// <summary>Counts the builds that walked the scenes; the same number means the same drawing.</summary>
    public long Builds { get; private set; }

    /// <summary>Something that is drawn, or how it is drawn, sorted or hit, changed: the next frame builds the list again.</summary>
    internal void Changed()
    {
        version++;
        hitVersion++;
    }

    /// <summary>A transform or a UI rectangle changed: drawing and clip rectangles follow, the hit entries do not.</summary>
    internal void Moved()
    {
        version++;
        placeVersion++;
    }

    /// <summary>Only how something looks changed (colour, alpha, picture, text): hit entries and clips stay.</summary>
    internal void Restyled() => version++;
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<TextRun> Runs => runs.AsSpan(0, runCount);
    public IReadOnlyList<Rect> Clips => clips;

    /// <summary>Screen clear colour (the main camera's background).</summary>
    public Color Background { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>The i-th command in drawing order.</summary>
    public ref readonly DrawCommand this[int i] => ref commands[(int)(keys[i] & 0xFFFFFFFF)];

    /// <summary>Index of a sorting layer; unknown names are added above the known ones.</summary>
    public int LayerIndex(string name)
    {
        int i = layers.IndexOf(name);
        if (i >= 0) return i;
        layers.Add(name);
        return layers.Count - 1;
    }

    /// <summary>Declares the sorting layers bottom to top.</summary>
    public void DefineLayers(params string[] names)
    {
        foreach (var n in names) LayerIndex(n);
    }

    internal void Build(Host host)
    {
        bool drawing = BuildAlways || host.Renderer.Draws;
        var camera = host.Cameras.Count > 0 ? host.Cameras[0] : null;
        var view = ScreenView.Of(camera, host);
        var background = camera?.Background ?? Color.Black;
        // The camera and the screen are read here every frame rather than tracked.
        // Without drawing only the hit entries and clips are built, and graphics that change on their own add
        // nothing to them that a setter does not report.
        bool same = drawing ? reusable && version == builtVersion
            : hitVersion == builtHitVersion && (clips.Count == 0 || placeVersion == builtPlaceVersion);
        Kept = same && drawing == BuiltDrawing && host.Scenes.Active == builtScene && view == builtView && background == Background;
        if (Kept) return;
        builtVersion = version;
        builtHitVersion = hitVersion;
        builtPlaceVersion = placeVersion;
        builtScene = host.Scenes.Active;
        builtView = view;
        reusable = true;
        Builds++;
        commandCount = vertexCount = runCount = hitCount = 0;
        clips.Clear();
        BuiltDrawing = drawing;
        ScreenSize = host.ScreenSize;
        Background = background;
        var ctx = new DrawContext { Alpha = 1, Clip = -1, Interactable = true, BlocksInput = true, View = view };
        var roots = host.Scenes.Active.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], ctx);
        roots = host.Scenes.Persistent.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], ctx);
        // Most frames come out of the walk in order already (one layer, hierarchy order): no sort needed then.
        if (!Ascending(keys, commandCount)) Array.Sort(keys, 0, commandCount);
        if (!Ascending(hitKeys, hitCount)) Array.Sort(hitKeys, hits, 0, hitCount);
    }

    static bool Ascending(long[] values, int count)
    {
        for (int i = 1; i < count; i++)
            if (values[i] < values[i - 1]) return false;
        return true;
    }

    // Roles a component's type plays in the walk, kept on the component so the walk tests no types per frame.
    const byte Known = 1, Scope = 2, Group = 4, Clip = 8, Drawn = 16;

    static byte RoleOf(Component c)
    {
        byte role = c.DrawRole;
        if (role != 0) return role;
        role = Known;
        if (c is ISortingScope) role |= Scope;
        if (c is IDrawGroup) role |= Group;
        if (c is IClipRegion) role |= Clip;
        if (c is Graphic) role |= Drawn;
        return c.DrawRole = role;
    }

    void Walk(SceneObject obj, DrawContext ctx)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.ComponentList;
        var inner = ctx;
        bool anyDrawn = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            byte role = RoleOf(c);
            if ((role & Drawn) != 0) anyDrawn = true;
            // The first role that applies wins, in this order.
            if ((role & Scope) != 0 && Unsafe.As<ISortingScope>(c) is { StartsSorting: true } scope)
            {
                // A canvas with no canvas above it is a root canvas wherever it hangs.
                inner.Layer = LayerIndex(scope.SortingLayer);
                inner.Order = scope.OrderInLayer;
                ctx.Layer = inner.Layer;
                ctx.Order = inner.Order;
            }
            else if ((role & Group) != 0)
            {
                var g = Unsafe.As<IDrawGroup>(c);
                if (g.IgnoreParentGroups)
                {
                    inner.Alpha = g.Alpha;
                    inner.Interactable = g.Interactable;
                    inner.BlocksInput = g.BlocksInput;
                }
                else
                {
                    inner.Alpha *= g.Alpha;
                    inner.Interactable &= g.Interactable;
                    inner.BlocksInput &= g.BlocksInput;
                }
                ctx.Alpha = inner.Alpha;
                ctx.Interactable = inner.Interactable;
                ctx.BlocksInput = inner.BlocksInput;
            }
            else if ((role & Clip) != 0 && obj.Area != null)
            {
                inner.Clip = PushClip(obj.Area, ctx);
            }
        }
        if (anyDrawn)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if ((RoleOf(c) & Drawn) == 0 || !c.IsActiveAndEnabled) continue;
                var g = Unsafe.As<Graphic>(c);
                if (!g.Tracked) reusable = false;
                currentKey = SortKey(g.SortLayer(ctx), g.SortOrder(ctx));
                if (BuiltDrawing) g.Collect(this, ctx);
                if (g.RaycastTarget && g.TakesRay) AddHit(new HitEntry(g, ctx.Clip, ctx.Interactable, ctx.BlocksInput));
            }
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i], inner);
    }

    long SortKey(int layer, int order) =>
        ((long)(layer & 0x7F) << 56) | ((long)(Math.Clamp(order, -32768, 32767) + 32768) << 40);

    int PushClip(IDrawArea ui, in DrawContext ctx)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ui.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var s = ctx.View.WorldToScreen(c[i]);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        var rect = Rect.FromMinMax(min, max);
        if (ctx.Clip >= 0) rect = rect.Intersect(clips[ctx.Clip]);
        clips.Add(rect);
        return clips.Count - 1;
    }

    void AddHit(HitEntry e)
    {
        if (hitCount == hits.Length)
        {
            Array.Resize(ref hits, hitCount * 2);
            Array.Resize(ref hitKeys, hitCount * 2);
        }
        hitKeys[hitCount] = currentKey | (uint)hitCount;
        hits[hitCount++] = e;
    }

    /// <summary>Graphics that can take the ray, topmost first, as drawn last frame.</summary>
    public int HitCount => hitCount;

    public ref readonly HitEntry Hit(int topmostIndex) => ref hits[hitCount - 1 - topmostIndex];

    // ---- Filling, called by graphics ----

    /// <summary>Adds triangles: <paramref name="count"/> vertices that the caller writes into the span returned.</summary>
    public Span<Vertex> AddTriangles(Sprite? sprite, int count, int clip, float pixelWidth, float pixelHeight)
    {
        ref var cmd = ref NextCommand();
        cmd.Kind = DrawKind.Triangles;
        cmd.Sprite = sprite;
        cmd.Clip = clip;
        cmd.PixelWidth = pixelWidth;
        cmd.PixelHeight = pixelHeight;
        cmd.VertexStart = vertexCount;
        cmd.VertexCount = count;
        return ReserveVertices(count);
    }

    /// <summary>Adds a textured quad from four screen corners (bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(Sprite? sprite, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvMin, Vector2 uvMax, Color color, int clip)
    {
        var v = AddTriangles(sprite, 6, clip, Vector2.Distance(bl, br), Vector2.Distance(bl, tl));
        commands[commandCount - 1].Quad = true;
        // Texture v runs downwards in pictures, upwards in the world.
        var vBl = new Vertex(bl, new Vector2(uvMin.X, 1 - uvMin.Y), color);
        var vTl = new Vertex(tl, new Vector2(uvMin.X, 1 - uvMax.Y), color);
        var vTr = new Vertex(tr, new Vector2(uvMax.X, 1 - uvMax.Y), color);
        var vBr = new Vertex(br, new Vector2(uvMax.X, 1 - uvMin.Y), color);
        v[0] = vBl; v[1] = vTr; v[2] = vTl;
        v[3] = vBl; v[4] = vBr; v[5] = vTr;
    }

    /// <summary>Adds a text block in the quad of four screen corners.</summary>
    public void AddText(string text, ReadOnlySpan<TextRun> textRuns, float fontSizePx, TextAlign align, Color color,
        Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, int clip)
    {
        ref var cmd = ref NextCommand();
        cmd.Kind = DrawKind.Text;
        cmd.Sprite = null;
        cmd.Text = text;
        cmd.FontSize = fontSizePx;
        cmd.Align = align;
        cmd.Color = color;
        cmd.Clip = clip;
        cmd.VertexStart = vertexCount;
        cmd.VertexCount = 4;
        var v = ReserveVertices(4);
        v[0] = new Vertex(bl, default, color);
        v[1] = new Vertex(tl, default, color);
        v[2] = new Vertex(tr, default, color);
        v[3] = new Vertex(br, default, color);
        if (runCount + textRuns.Length > runs.Length) Array.Resize(ref runs, Math.Max(runs.Length * 2, runCount + textRuns.Length));
        cmd.RunStart = runCount;
        cmd.RunCount = textRuns.Length;
        textRuns.CopyTo(runs.AsSpan(runCount));
        runCount += textRuns.Length;
    }

    ref DrawCommand NextCommand()
    {
        if (commandCount == commands.Length)
        {
            Array.Resize(ref commands, commandCount * 2);
            Array.Resize(ref keys, commandCount * 2);
        }
        keys[commandCount] = currentKey | (uint)commandCount;
        ref var cmd = ref commands[commandCount++];
        cmd = default;
        return ref cmd;
    }

    Span<Vertex> ReserveVertices(int count)
    {
        if (vertexCount + count > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + count));
        var span = vertices.AsSpan(vertexCount, count);
        vertexCount += count;
        return span;
    }
}
