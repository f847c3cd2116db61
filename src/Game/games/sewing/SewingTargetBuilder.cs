using System.Numerics;
using Platform.Core;
using Platform.Resources;
using Vorn.ActionLib;

namespace SewingClothes;

/// <summary>
/// Builds one garment with the child layout its animations use: the uncut piece with its cut line and cutting
/// scissors, and the garment after cutting with its overlay, buttonholes, pocket place, seam route and hanger place.
/// </summary>
public static class SewingTargetBuilder
{
    public static TargetControllerSewing Build(SceneObject parent, Color color, GarmentKind kind)
    {
        string art = "sew_" + kind.ToString().ToLowerInvariant() + "_" + SewingBuilder.Art(color);
        var obj = SewingBuilder.Element(parent, kind + "_" + color, Vector2.Zero, SewingLayout.GarmentFrame).Object;
        var target = obj.AddComponent<TargetControllerSewing>();
        target.Color = color;

        // 0: the uncut piece; 0/0 its cut line, 0/1 the cutting animation.
        var uncut = SewingBuilder.Layer(obj, "Fabric", art + "_fabric").Object;
        var line = CutLine(uncut, kind);
        Cutting(uncut, line, color);

        // 1: the garment after cutting.
        var garment = SewingBuilder.Fill(obj, "Garment").Object;
        SewingBuilder.Layer(garment, "Sewn", art + "_sewn");
        SewingBuilder.Layer(garment, "Overlay", art + "_cut");
        var holes = SewingBuilder.Fill(garment, "Buttonholes").Object;
        for (int i = 0; i < SewingLayout.ButtonSlots.Length; i++)
            SewingBuilder.Element(holes, "Buttonhole" + i, SewingLayout.ButtonSlots[i], SewingLayout.ButtonSlotSize);
        SewingBuilder.Element(garment, "PocketPlace", SewingLayout.PocketSlot, SewingLayout.PocketSlotSize);
        var route = SewingBuilder.Fill(garment, "Route").Object;
        var way = SewingLayout.Route(kind);
        for (int i = 0; i < way.Length; i++) SewingBuilder.Point(route, "Way" + i, way[i]);
        SewingBuilder.Point(garment, "HangerPlace", SewingLayout.HangerSlot);
        garment.SetActive(false);

        // 2: the sparkle of the finished garment, at its top right.
        var sparkle = SewingBuilder.Element(obj, "Sparkle", SewingLayout.SparkleAt, SewingLayout.SparkleSize).AddComponent<Platform.Graphics.Image>();
        sparkle.Sprite = parent.Host.Resources.Picture("sew_sparkle");
        sparkle.RaycastTarget = false;
        sparkle.Object.SetActive(false);

        obj.SetActive(false);
        return target;
    }

    static CustomPath CutLine(SceneObject uncut, GarmentKind kind)
    {
        var obj = SewingBuilder.Fill(uncut, "CutLine").Object;
        var path = obj.AddComponent<CustomPath>();
        foreach (var (point, cin, cout) in SewingLayout.CutLine(kind))
            PathBuilder.AddPoint(path, new Vector3(point, 0), new Vector3(cin - point, 0), new Vector3(cout - point, 0));
        PathBuilder.Measure(path);
        return path;
    }

    /// <summary>The scissors that cut along the line, turned to face the garment's middle, with blades that snip.</summary>
    static void Cutting(SceneObject uncut, CustomPath line, Color color)
    {
        var cutting = SewingBuilder.Fill(uncut, "Cutting").Object;
        var follow = SewingBuilder.Point(cutting, "Centre", SewingLayout.CutFollow);
        var scissors = SewingBuilder.Element(cutting, "Scissors", Vector2.Zero, new Vector2(10, 10)).Object;
        scissors.LocalScale = new Vector3(SewingLayout.CuttingScale, SewingLayout.CuttingScale, 1);
        // The blades point along the cut: a quarter turn on from facing the middle.
        var blades = SewingBuilder.Element(scissors, "Blades", Vector2.Zero, new Vector2(10, 10)).Object;
        blades.LocalEulerAngles = new Vector3(0, 0, 90);
        string art = "sew_scissors_" + SewingBuilder.Art(color);
        var back = Blade(blades, "BladeB", art + "_blade_b");
        var front = Blade(blades, "BladeA", art + "_blade_a");
        var snip = scissors.AddComponent<SnipBlades>();
        snip.Front = front;
        snip.Back = back;

        var move = cutting.AddComponent<MoveFollowPath>();
        move.Trans = scissors;
        move.Follow = follow;
        move.Path = line;
        // At rest on the line's start, already facing the middle, until the cut begins.
        scissors.Position = line.GetPos(0f);
        MoveFollowPath.UpdateAngleScissors(scissors, follow);
        cutting.SetActive(false);
    }

    static SceneObject Blade(SceneObject parent, string name, string art)
    {
        var image = SewingBuilder.Element(parent, name, Vector2.Zero, SewingLayout.BladeFrame, SewingLayout.BladePivot).AddComponent<Platform.Graphics.Image>();
        image.Sprite = parent.Host.Resources.Picture(art);
        image.RaycastTarget = false;
        return image.Object;
    }
}
