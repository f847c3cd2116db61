using System.Numerics;
using Platform.Graphics;
using Platform.Mathematics;

namespace Platform.Skeleton;

/// <summary>
/// What the world and the UI skeleton components share: the skeleton file, the posed skeleton, the one
/// animation track, the skin and the pictures. The track advances by game time times <see cref="TimeScale"/>
/// in the frame update; the pose is applied in the late update, so animations set during the frame show in it.
/// Each slot's attachment is drawn as a textured quad. Without a skeleton file the figure stays hidden.
/// </summary>
public abstract class SkeletonFigure : Graphic
{
    Func<string, Sprite?>? pictures;
    Sprite?[] sprites = [];
    bool[] resolved = [];
    string? skin;

    /// <summary>The skeleton file shown; none: nothing is drawn.</summary>
    public SkeletonData? Data { get; private set; }

    /// <summary>The posed skeleton; none until a file is set.</summary>
    public SkeletonState? Skeleton { get; private set; }

    /// <summary>The one animation track (always present; it plays nothing until a file is set).</summary>
    public AnimationTrack AnimationState { get; } = new();

    /// <summary>Finds a picture by name (an SVG under assets/art); none: attachments draw as flat quads.</summary>
    public Func<string, Sprite?>? Pictures
    {
        get => pictures;
        set
        {
            pictures = value;
            Array.Clear(resolved);
        }
    }

    /// <summary>Multiplies game time for this figure.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>While set, time stands still for this figure; it is still drawn.</summary>
    public bool Freeze { get; set; }

    /// <summary>An animation started on the track.</summary>
    public event Action<AnimationEntry>? Started
    {
        add => AnimationState.Started += value;
        remove => AnimationState.Started -= value;
    }

    /// <summary>The current skin's name; none: the default skin alone. Setting an unknown skin logs a warning and keeps the old one.</summary>
    public string? Skin
    {
        get => skin;
        set
        {
            if (Skeleton != null && !Skeleton.SetSkin(value))
            {
                Host.Log.Warning($"Skeleton '{Data!.Name}' has no skin '{value}'");
                return;
            }
            skin = value;
            SkinChanged();
        }
    }

    /// <summary>Shows a skeleton file (none hides the figure): a fresh pose at the setup pose, the track cleared.</summary>
    public void SetData(SkeletonData? data)
    {
        Data = data;
        AnimationState.Data = data;
        sprites = new Sprite?[data?.AttachmentCount ?? 0];
        resolved = new bool[sprites.Length];
        Skeleton = data == null ? null : new SkeletonState(data);
        if (Skeleton != null && skin != null && !Skeleton.SetSkin(skin))
        {
            Host.Log.Warning($"Skeleton '{data!.Name}' has no skin '{skin}'");
            skin = null;
        }
        Skeleton?.SetSlotsToSetupPose();
        Skeleton?.UpdateWorldTransform();
        SkinChanged();
    }

    /// <summary>Reads a skeleton file and shows it; on a fault logs the file and the fault, and the figure stays hidden.</summary>
    public bool Load(string json, string fileName)
    {
        if (SkeletonData.TryParse(json, fileName, out var data, out var error))
        {
            SetData(data);
            return true;
        }
        Host.Log.Error(error!);
        SetData(null);
        return false;
    }

    /// <summary>Applies the track now (raising a pending start), so a freshly set animation shows its first pose this frame.</summary>
    public void UpdateNow()
    {
        if (Skeleton == null) return;
        AnimationState.Update(0);
        AnimationState.Apply(Skeleton);
    }

    internal override void Attached() => AnimationState.Log = Host.Log;

    protected internal override void OnUpdate()
    {
        if (!Freeze && Skeleton != null) AnimationState.Update(Host.Clock.DeltaTime * TimeScale);
    }

    protected internal override void OnLateUpdate()
    {
        if (Skeleton != null) AnimationState.Apply(Skeleton);
    }

    /// <summary>Called after the skin or the file changed.</summary>
    protected virtual void SkinChanged() { }

    /// <summary>From skeleton units to the object's local units.</summary>
    protected abstract Matrix3x2 SkeletonToLocal();

    protected internal override void Collect(DrawList list, in DrawContext ctx)
    {
        var skeleton = Skeleton;
        if (skeleton == null) return;
        var tint = Tinted(ctx) * skeleton.Color;
        if (tint.A <= 0) return;
        var w = Object.WorldMatrix;
        var v = ctx.View;
        var toWorld = SkeletonToLocal() * new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42);
        var toScreen = toWorld * new Matrix3x2(v.PixelsPerUnit, 0, 0, -v.PixelsPerUnit,
            v.Screen.X / 2 - v.Center.X * v.PixelsPerUnit, v.Screen.Y / 2 + v.Center.Y * v.PixelsPerUnit);
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var a = slot.Attachment;
            if (a == null) continue;
            var color = slot.Color * tint;
            if (color.A <= 0) continue;
            if (!PictureOf(a, out var sprite)) continue;
            var m = a.Offset * slot.Bone.WorldMatrix * toScreen;
            var r = a.Rect;
            list.AddQuad(sprite,
                Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.X, r.YMax), m),
                Vector2.Transform(new Vector2(r.XMax, r.YMax), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m),
                Vector2.Zero, Vector2.One, color, ctx.Clip);
        }
    }

    /// <summary>The attachment's picture, looked up once; false when the provider has none (logged once).</summary>
    bool PictureOf(SkinAttachment a, out Sprite? sprite)
    {
        if (pictures == null)
        {
            sprite = null;
            return true;
        }
        if (!resolved[a.Id])
        {
            resolved[a.Id] = true;
            try { sprites[a.Id] = pictures(a.Picture); }
            catch (Exception e) { Host.Log.Error($"Skeleton '{Data?.Name}': picture '{a.Picture}' failed to load: {e.Message}"); }
            if (sprites[a.Id] == null) Host.Log.Warning($"Skeleton '{Data?.Name}': no picture '{a.Picture}' for attachment '{a.Name}'");
        }
        sprite = sprites[a.Id];
        return sprite != null;
    }
}
