namespace SkeletonGen;

/// <summary>
/// The characters' rig, from the pivot table of the art guide: one set of bones for the bear and the bunny
/// (origin on the ground between the feet, y up), the slots in draw order, and a skin per figure.
/// </summary>
public static class Rig
{
    public static readonly BoneDef[] Bones =
    [
        new("root", null, 0, 0),
        new("shadow", "root", 0, 0),
        new("body", "root", 0, 98),
        new("head", "body", 0, 170),
        new("eyes", "head", 0, 112),
        new("mouth", "head", 0, 28),
        new("ear_left", "head", -46, 176, 12),
        new("ear_right", "head", 46, 176, -14),
        new("arm_left", "body", -80, 122, -20),
        new("arm_right", "body", 80, 122, 20),
        new("leg_left", "body", -42, 4, -4),
        new("leg_right", "body", 42, 4, 4),
        new("tail", "body", 76, 22),
    ];

    public static readonly SlotDef[] Slots =
    [
        new("shadow", "shadow", "shadow"),
        new("tail", "tail", "tail"),
        new("leg_left", "leg_left", "leg_left"),
        new("leg_right", "leg_right", "leg_right"),
        new("body", "body", "body"),
        new("arm_left", "arm_left", "arm_left"),
        new("arm_right", "arm_right", "arm_right"),
        new("ear_left", "ear_left", "ear_left"),
        new("ear_right", "ear_right", "ear_right"),
        new("head", "head", "head"),
        new("eyes", "eyes", "eyes_open"),
        new("mouth", "mouth", "mouth_smile"),
    ];

    /// <summary>Skins by name: "default" holds what both share (the shadow), then one skin per figure.</summary>
    public static readonly Dictionary<string, AttachmentDef[]> Skins = new()
    {
        ["default"] = [new("shadow", "shadow", "char_shadow", 260, 50, 0.5, 0.5)],
        ["bear"] = Figure("bear", headW: 320, headH: 290, headPivotY: 0.097, eyesW: 160, eyesH: 64, eyesY: 116, mouthY: 34, ears: false),
        ["bunny"] = Figure("bunny", headW: 300, headH: 264, headPivotY: 0.068, eyesW: 156, eyesH: 68, eyesY: 108, mouthY: 22, ears: true),
    };

    static AttachmentDef[] Figure(string who, double headW, double headH, double headPivotY, double eyesW, double eyesH,
        double eyesY, double mouthY, bool ears)
    {
        string P(string part) => $"char_{who}_{part}";
        // The eyes and mouth bones sit between the two figures' places; each skin puts its pictures where they belong.
        double eyesOffset = eyesY - 112, mouthOffset = mouthY - 28;
        var list = new List<AttachmentDef>
        {
            new("body", "body", P("body"), 220, 236, 0.5, 0.153),
            new("head", "head", P("head_base"), headW, headH, 0.5, headPivotY),
            new("arm_left", "arm_left", P("arm_left"), 90, 146, 0.5, 0.767),
            new("arm_right", "arm_right", P("arm_right"), 90, 146, 0.5, 0.767),
            new("leg_left", "leg_left", P("leg_left"), 100, 136, 0.5, 0.75),
            new("leg_right", "leg_right", P("leg_right"), 100, 136, 0.5, 0.75),
            new("eyes", "eyes_open", P("eyes_open"), eyesW, eyesH, 0.5, 0.5, 0, eyesOffset),
            new("eyes", "eyes_happy", P("eyes_happy"), eyesW, eyesH, 0.5, 0.5, 0, eyesOffset),
            new("mouth", "mouth_smile", P("mouth_smile"), 80, 56, 0.5, 0.5, 0, mouthOffset),
            new("mouth", "mouth_cheer", P("mouth_cheer"), 80, 56, 0.5, 0.5, 0, mouthOffset),
        };
        if (ears)
        {
            list.Add(new("ear_left", "ear_left", P("ear_left"), 80, 196, 0.5, 0.102));
            list.Add(new("ear_right", "ear_right", P("ear_right"), 80, 196, 0.5, 0.102));
            list.Add(new("tail", "tail", P("tail"), 80, 80, 0.5, 0.5));
        }
        return list.ToArray();
    }
}
