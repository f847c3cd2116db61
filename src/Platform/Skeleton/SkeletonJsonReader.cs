/*
 * Turns the text of one skeleton file into a filled SkeletonData in a single call to Read. Read
 * walks the document in dependency order (bones, skin names, slots, skin attachments, animations),
 * and each stage resolves names against the lists that earlier stages filled. Those lists and the
 * attachment counter are instance state that is not reset, so a reader serves one file. The
 * section readers fetch values through the small helpers at the end, which check kind and range
 * and build their faults with Fail. The results are copied into the SkeletonData only after the
 * last check has passed.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Mathematics;

namespace Platform.Skeleton;

/// <summary>
/// Reads and checks the skeleton JSON format (see README.md). Every fault stops the read with a message that
/// names the file, where in it the fault is and what is wrong. Unknown fields count as faults, so typos show.
/// </summary>
internal sealed class SkeletonJsonReader
{
    /// <summary>
    /// Lets a file hold comments and a comma after the last item, both of which the parser refuses
    /// by default.
    /// </summary>
    static readonly JsonDocumentOptions DocOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly string file;
    readonly SkeletonData data;
    /// <summary>
    /// Position in this list and in the slots list equals the Index given to the item, so neither
    /// may be reordered after reading.
    /// </summary>
    readonly List<BoneData> bones = new();
    readonly List<SlotData> slots = new();
    readonly List<Skin> skins = new();
    /// <summary>
    /// The next attachment id to hand out, counted across all skins. SkeletonFigure sizes its
    /// picture arrays by the final value and indexes them by id, so ids must run from 0 without
    /// gaps.
    /// </summary>
    int attachmentCount;

    public SkeletonJsonReader(string file)
    {
        this.file = file;
        data = new SkeletonData(file);
    }

    public SkeletonData Read(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, DocOptions);
        }
        catch (JsonException e)
        {
            // Rewrapped because SkeletonData.TryParse catches only SkeletonDataException; a bare
            // JsonException would escape it.
            throw Fail($"not valid JSON: {e.Message}");
        }
        // Elements can be read only until the document is disposed, so all reading happens inside
        // this block and the results keep strings and numbers, not elements.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Fail("the top level is not an object");
            Fields(root, "the top level", "bones", "slots", "skins", "animations");
            ReadBones(Member(root, "bones", JsonValueKind.Array, "the top level", required: true));
            // Skins take two passes: their names are read here, their attachments after the slots,
            // because the entries are keyed by slot name.
            bool hasSkins = root.TryGetProperty("skins", out var skinsEl);
            if (hasSkins) ReadSkins(Expect(skinsEl, JsonValueKind.Object, "'skins'"));
            if (root.TryGetProperty("slots", out var slotsEl)) ReadSlots(Expect(slotsEl, JsonValueKind.Array, "'slots'"));
            if (hasSkins) ReadSkinEntries(skinsEl);
            foreach (var slot in slots)
            {
                var setup = slot.AttachmentName;
                // This has to wait for ReadSkinEntries, since the skins are empty before it. One
                // skin holding the name for this slot is enough, and it need not be the default: a
                // "hat" found only in skin "winter" passes, and the slot shows nothing until that
                // skin is set.
                if (setup != null && !skins.Exists(k => k.Has(slot.Index, setup)))
                    throw Fail($"slot '{slot.Name}': setup attachment '{setup}' is in no skin");
            }
            var animations = new List<SkeletonAnimation>();
            if (root.TryGetProperty("animations", out var animsEl))
            {
                foreach (var a in Expect(animsEl, JsonValueKind.Object, "'animations'").EnumerateObject())
                {
                    // The parsed document keeps repeated property names, so a duplicate does reach
                    // this loop. Unchecked, the later one would silently replace the earlier in
                    // the name lookup that Index builds.
                    if (animations.Exists(x => x.Name == a.Name)) throw Fail($"animation '{a.Name}' is defined twice");
                    animations.Add(ReadAnimation(a.Name, Expect(a.Value, JsonValueKind.Object, $"animation '{a.Name}'")));
                }
            }
            data.Bones = bones.ToArray();
            data.Slots = slots.ToArray();
            data.Skins = skins.ToArray();
            data.Animations = animations.ToArray();
            data.AttachmentCount = attachmentCount;
            // When the file has a "default" skin, this is the same object as in Skins. Otherwise
            // it is an empty skin that is not in Skins, so FindSkin("default") still finds
            // nothing.
            data.DefaultSkin = skins.Find(s => s.Name == "default") ?? new Skin("default");
            // Must follow the assignments above: it builds the name lookups from Skins and
            // Animations as they stand now.
            data.Index();
            return data;
        }
    }

    // ---- bones, slots, skins ----

    void ReadBones(JsonElement list)
    {
        int i = 0;
        foreach (var b in list.EnumerateArray())
        {
            // Faults name the bone by its position, counted from 1, until its name is known; after
            // that they use the name.
            var where = $"bone #{i + 1}";
            Expect(b, JsonValueKind.Object, where);
            var name = Text(b, "name", where, required: true)!;
            where = $"bone '{name}'";
            Fields(b, where, "name", "parent", "x", "y", "rotation", "scaleX", "scaleY", "length");
            if (bones.Exists(x => x.Name == name)) throw Fail($"{where} is defined twice");
            BoneData? parent = null;
            var parentName = Text(b, "parent", where);
            if (parentName != null)
            {
                // Only bones already read are searched, so a parent must stand earlier in the
                // file. That rules out cycles and a bone being its own parent, and it gives the
                // parents-first order SkeletonState needs when it builds each bone from its
                // finished parent. With "hip" then "leg" the read passes; with "leg" first it
                // stops at "leg".
                parent = bones.Find(x => x.Name == parentName)
                    ?? throw Fail($"{where}: parent bone '{parentName}' is not defined before it");
            }
            // Omitted numbers leave the bone unmoved and unturned at its parent; scale falls back
            // on 1, as 0 would collapse everything attached to it.
            bones.Add(new BoneData(i, name, parent)
            {
                X = Number(b, "x", 0, where),
                Y = Number(b, "y", 0, where),
                Rotation = Number(b, "rotation", 0, where),
                ScaleX = Number(b, "scaleX", 1, where),
                ScaleY = Number(b, "scaleY", 1, where),
                Length = Number(b, "length", 0, where),
            });
            i++;
        }
        if (bones.Count == 0) throw Fail("'bones' is empty: a skeleton needs at least one bone");
    }

    void ReadSlots(JsonElement list)
    {
        int i = 0;
        foreach (var s in list.EnumerateArray())
        {
            var where = $"slot #{i + 1}";
            Expect(s, JsonValueKind.Object, where);
            var name = Text(s, "name", where, required: true)!;
            where = $"slot '{name}'";
            Fields(s, where, "name", "bone", "attachment", "color");
            if (slots.Exists(x => x.Name == name)) throw Fail($"{where} is defined twice");
            var boneName = Text(s, "bone", where, required: true)!;
            var bone = bones.Find(x => x.Name == boneName) ?? throw Fail($"{where}: bone '{boneName}' is not defined");
            // File order becomes draw order. The attachment is stored by name only, because the
            // skins have no entries yet; Read checks it later.
            slots.Add(new SlotData(i, name, bone) { Color = ColorOf(s, "color", where), AttachmentName = Text(s, "attachment", where) });
            i++;
        }
    }

    void ReadSkins(JsonElement skinsEl)
    {
        foreach (var k in skinsEl.EnumerateObject())
        {
            if (skins.Exists(x => x.Name == k.Name)) throw Fail($"skin '{k.Name}' is defined twice");
            // Checked here so that ReadSkinEntries can enumerate each skin's value without testing
            // its kind again.
            Expect(k.Value, JsonValueKind.Object, $"skin '{k.Name}'");
            skins.Add(new Skin(k.Name));
        }
    }

    /// <summary>Fills the skins, once the slots are known.</summary>
    void ReadSkinEntries(JsonElement skinsEl)
    {
        foreach (var k in skinsEl.EnumerateObject())
        {
            // Cannot miss: ReadSkins added a skin for each name in this same element.
            var skin = skins.Find(x => x.Name == k.Name)!;
            foreach (var slotEntry in k.Value.EnumerateObject())
            {
                var where = $"skin '{k.Name}'";
                var slot = slots.Find(x => x.Name == slotEntry.Name) ?? throw Fail($"{where}: slot '{slotEntry.Name}' is not defined");
                foreach (var att in Expect(slotEntry.Value, JsonValueKind.Object, $"{where}, slot '{slot.Name}'").EnumerateObject())
                {
                    var at = $"{where}, slot '{slot.Name}', attachment '{att.Name}'";
                    var a = Expect(att.Value, JsonValueKind.Object, at);
                    Fields(a, at, "picture", "x", "y", "rotation", "width", "height", "pivot");
                    // Each entry gets its own id, even when two skins use the same attachment
                    // name: two entries in the first skin and one in the second get 0, 1 and 2,
                    // and the count ends at 3. Without a "picture" field the attachment's name
                    // serves as the picture's name.
                    var attachment = new SkinAttachment(attachmentCount++, att.Name, Text(a, "picture", at) ?? att.Name)
                    {
                        X = Number(a, "x", 0, at),
                        Y = Number(a, "y", 0, at),
                        Rotation = Number(a, "rotation", 0, at),
                        Width = NonNegative(a, "width", 100, at),
                        Height = NonNegative(a, "height", 100, at),
                        Pivot = Pair(a, "pivot", new Vector2(0.5f), at),
                    };
                    attachment.Seal();
                    if (!skin.Add(slot.Index, attachment)) throw Fail($"{at} is defined twice");
                }
            }
        }
    }

    // ---- animations ----

    SkeletonAnimation ReadAnimation(string name, JsonElement a)
    {
        var where = $"animation '{name}'";
        Fields(a, where, "duration", "bones", "slots", "events");
        // Latest key or event time seen so far; it becomes the duration when the file gives none.
        float last = 0;
        var boneTimelines = new List<BoneTimeline>();
        var attachmentTimelines = new List<AttachmentTimeline>();
        var colorTimelines = new List<ColorTimeline>();
        if (a.TryGetProperty("bones", out var bonesEl))
        {
            foreach (var b in Expect(bonesEl, JsonValueKind.Object, $"{where}, 'bones'").EnumerateObject())
            {
                var bone = bones.Find(x => x.Name == b.Name) ?? throw Fail($"{where}: bone '{b.Name}' is not defined");
                var at = $"{where}, bone '{bone.Name}'";
                var tl = Expect(b.Value, JsonValueKind.Object, at);
                Fields(tl, at, "rotate", "translate", "scale");
                foreach (var p in tl.EnumerateObject())
                {
                    // The last arm can only be "scale", because Fields has just refused other
                    // names. A new name allowed there needs its own arm here, or it would be read
                    // as scale.
                    var property = p.Name switch { "rotate" => BoneProperty.Rotate, "translate" => BoneProperty.Translate, _ => BoneProperty.Scale };
                    var t = ReadBoneKeys(bone, property, p.Value, $"{at}, '{p.Name}'");
                    // The final key is the latest, as times never decrease within a timeline, and
                    // KeyList guarantees there is at least one.
                    last = MathF.Max(last, t.Times[^1]);
                    boneTimelines.Add(t);
                }
            }
        }
        if (a.TryGetProperty("slots", out var slotsEl))
        {
            foreach (var s in Expect(slotsEl, JsonValueKind.Object, $"{where}, 'slots'").EnumerateObject())
            {
                var slot = slots.Find(x => x.Name == s.Name) ?? throw Fail($"{where}: slot '{s.Name}' is not defined");
                var at = $"{where}, slot '{slot.Name}'";
                var tl = Expect(s.Value, JsonValueKind.Object, at);
                Fields(tl, at, "attachment", "color");
                if (tl.TryGetProperty("attachment", out var attEl))
                {
                    var t = ReadAttachmentKeys(slot, attEl, $"{at}, 'attachment'");
                    last = MathF.Max(last, t.Times[^1]);
                    attachmentTimelines.Add(t);
                }
                if (tl.TryGetProperty("color", out var colEl))
                {
                    var t = ReadColorKeys(slot, colEl, $"{at}, 'color'");
                    last = MathF.Max(last, t.Times[^1]);
                    colorTimelines.Add(t);
                }
            }
        }
        var events = new List<SkeletonEvent>();
        if (a.TryGetProperty("events", out var evEl))
        {
            float prev = 0;
            int i = 0;
            foreach (var e in Expect(evEl, JsonValueKind.Array, $"{where}, 'events'").EnumerateArray())
            {
                var at = $"{where}, event #{i + 1}";
                Expect(e, JsonValueKind.Object, at);
                Fields(e, at, "time", "name");
                // Events follow the same time rule as keys: in order, with equal times allowed.
                float time = Time(e, at, prev);
                events.Add(new SkeletonEvent(time, Text(e, "name", at, required: true)!));
                prev = time;
                last = MathF.Max(last, time);
                i++;
            }
        }
        // A given duration wins over the computed one, whether longer or shorter. Without it, keys
        // ending at 0.8 and an event at 1.2 give 1.2, and an animation with neither keys nor
        // events lasts 0.
        float duration = a.TryGetProperty("duration", out _) ? NonNegative(a, "duration", 0, where) : last;
        return new SkeletonAnimation(name, duration, boneTimelines.ToArray(), attachmentTimelines.ToArray(), colorTimelines.ToArray(), events.ToArray());
    }

    /// <summary>
    /// Builds parallel arrays, one slot per key. Rotation keeps its value in x and leaves y at 0;
    /// translate and scale use both.
    /// </summary>
    BoneTimeline ReadBoneKeys(BoneData bone, BoneProperty property, JsonElement list, string where)
    {
        var keys = KeyList(list, where);
        var times = new float[keys.Count];
        var x = new float[keys.Count];
        var y = new float[keys.Count];
        var curves = new KeyCurve[keys.Count];
        // An axis left out of a key takes the neutral value, not the previous key's: {"x": 2}
        // means (2, 1) for scale and (2, 0) for translate.
        float prev = 0, fallback = property == BoneProperty.Scale ? 1 : 0;
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            var at = $"{where}, key #{i + 1}";
            if (property == BoneProperty.Rotate)
            {
                Fields(k, at, "time", "value", "curve");
                x[i] = Number(k, "value", 0, at);
            }
            else
            {
                Fields(k, at, "time", "x", "y", "curve");
                x[i] = Number(k, "x", fallback, at);
                y[i] = Number(k, "y", fallback, at);
            }
            // The stored time also becomes the lower bound for the next key.
            times[i] = prev = Time(k, at, prev);
            curves[i] = Curve(k, at);
        }
        return new BoneTimeline(bone, property, times, x, y, curves);
    }

    AttachmentTimeline ReadAttachmentKeys(SlotData slot, JsonElement list, string where)
    {
        var keys = KeyList(list, where);
        var times = new float[keys.Count];
        var names = new string?[keys.Count];
        float prev = 0;
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            var at = $"{where}, key #{i + 1}";
            Fields(k, at, "time", "name");
            times[i] = prev = Time(k, at, prev);
            // A missing or null name is a valid key and is stored as null, meaning no attachment
            // from that time on.
            var n = Text(k, "name", at);
            // Relies on the skins being filled, so animations must be read after ReadSkinEntries.
            // The name must exist for this very slot, in whichever skin.
            if (n != null && !skins.Exists(s => s.Has(slot.Index, n)))
                throw Fail($"{at}: attachment '{n}' is in no skin for slot '{slot.Name}'");
            names[i] = n;
        }
        return new AttachmentTimeline(slot, times, names);
    }

    ColorTimeline ReadColorKeys(SlotData slot, JsonElement list, string where)
    {
        var keys = KeyList(list, where);
        var times = new float[keys.Count];
        var colors = new Color[keys.Count];
        var curves = new KeyCurve[keys.Count];
        float prev = 0;
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            var at = $"{where}, key #{i + 1}";
            Fields(k, at, "time", "color", "curve");
            times[i] = prev = Time(k, at, prev);
            // ColorOf turns a missing field into white, which would hide a forgotten colour in a
            // key, so presence is tested first.
            if (!k.TryGetProperty("color", out _)) throw Fail($"{at}: 'color' is missing");
            colors[i] = ColorOf(k, "color", at);
            curves[i] = Curve(k, at);
        }
        return new ColorTimeline(slot, times, colors, curves);
    }

    /// <summary>
    /// Guarantees callers at least one key and that each is an object; they take the last time and
    /// read fields without checking again.
    /// </summary>
    List<JsonElement> KeyList(JsonElement list, string where)
    {
        Expect(list, JsonValueKind.Array, where);
        var keys = new List<JsonElement>();
        foreach (var k in list.EnumerateArray()) keys.Add(Expect(k, JsonValueKind.Object, $"{where}, key #{keys.Count + 1}"));
        if (keys.Count == 0) throw Fail($"{where} has no keys");
        return keys;
    }

    /// <summary>
    /// A missing time repeats the previous one, or 0 for the first key. With previous at 0.5, a
    /// time of 0.5 passes, 0.4 is a fault and no time gives 0.5.
    /// </summary>
    float Time(JsonElement k, string where, float previous)
    {
        float t = NonNegative(k, "time", previous, where);
        if (t < previous) throw Fail($"{where}: time {t} comes before the previous key's {previous}");
        return t;
    }

    /// <summary>
    /// Names match exactly, case included; a key without a curve is linear.
    /// </summary>
    KeyCurve Curve(JsonElement k, string where) => Text(k, "curve", where) switch
    {
        null or "linear" => KeyCurve.Linear,
        "stepped" => KeyCurve.Stepped,
        var other => throw Fail($"{where}: curve '{other}' is neither \"linear\" nor \"stepped\""),
    };

    // ---- values ----

    SkeletonDataException Fail(string what) => new($"Skeleton file '{file}': {what}");

    /// <summary>
    /// Hands the element back so that a check can wrap the value where it is used. The message
    /// knows only lists and objects, so it would misname another expected kind.
    /// </summary>
    JsonElement Expect(JsonElement e, JsonValueKind kind, string where)
    {
        if (e.ValueKind != kind) throw Fail($"{where} is {Describe(e)}, not {(kind == JsonValueKind.Array ? "a list" : "an object")}");
        return e;
    }

    /// <summary>
    /// An absent optional member comes back as a default element, whose kind is Undefined; test for
    /// that before reading it.
    /// </summary>
    JsonElement Member(JsonElement obj, string name, JsonValueKind kind, string where, bool required)
    {
        if (!obj.TryGetProperty(name, out var v))
        {
            if (required) throw Fail($"{where}: '{name}' is missing");
            return default;
        }
        return Expect(v, kind, $"'{name}'");
    }

    /// <summary>
    /// Compares names exactly, case included. It finds only surplus fields; missing ones are left
    /// to the code that reads each value.
    /// </summary>
    void Fields(JsonElement obj, string where, params string[] allowed)
    {
        foreach (var p in obj.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0) throw Fail($"{where}: unknown field '{p.Name}' (expected one of {string.Join(", ", allowed)})");
    }

    float Number(JsonElement obj, string name, float fallback, string where)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        // The kind is tested first because TryGetSingle throws on anything but a number. The
        // finite test is needed because a number too large for a float, such as 1e39, can parse as
        // infinity. A null is a fault here, whereas Text treats it as missing.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw Fail($"{where}: '{name}' is not a number ({Describe(v)})");
        return f;
    }

    float NonNegative(JsonElement obj, string name, float fallback, string where)
    {
        float f = Number(obj, name, fallback, where);
        if (f < 0) throw Fail($"{where}: '{name}' is negative ({f})");
        return f;
    }

    /// <summary>
    /// Null counts as missing. With required set, the result is neither null nor empty, which is
    /// why such callers can use it without a check.
    /// </summary>
    string? Text(JsonElement obj, string name, string where, bool required = false)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            if (required) throw Fail($"{where}: '{name}' is missing");
            return null;
        }
        if (v.ValueKind != JsonValueKind.String) throw Fail($"{where}: '{name}' is not a text ({Describe(v)})");
        var s = v.GetString()!;
        if (required && s.Length == 0) throw Fail($"{where}: '{name}' is empty");
        return s;
    }

    Color ColorOf(JsonElement obj, string name, string where)
    {
        var s = Text(obj, name, where);
        if (s == null) return Color.White;
        return Color.TryParse(s, out var c) ? c : throw Fail($"{where}: '{name}' is not a colour (\"{s}\"; write #RRGGBB or #RRGGBBAA)");
    }

    Vector2 Pair(JsonElement obj, string name, Vector2 fallback, string where)
    {
        // The fallback replaces the pair as a whole; one number alone, as in [0.5], is a fault and
        // does not borrow the other half.
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
            throw Fail($"{where}: '{name}' is not a pair of numbers [x, y] ({Describe(v)})");
        var r = new float[2];
        for (int i = 0; i < 2; i++)
        {
            var e = v[i];
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out r[i])) throw Fail($"{where}: '{name}' is not a pair of numbers [x, y]");
        }
        return new Vector2(r[0], r[1]);
    }

    /// <summary>
    /// Lists and objects are named by kind, which keeps whole subtrees out of messages; other
    /// values are quoted as written in the file. Undefined needs its own arm because GetRawText
    /// throws on an element that belongs to no document.
    /// </summary>
    static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Undefined => "missing",
        _ => e.GetRawText(),
    };
}
