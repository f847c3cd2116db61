using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Vorn.ActionLib;

/// <summary>
/// Shows that a piece is held: while lifted it is drawn a little larger, with a soft shadow on the ground below it
/// that follows it. Only the look changes: the piece's position is the drag's, and its resting scale is back before
/// the release is judged.
/// </summary>
public sealed class DragLift
{
    /// <summary>How much larger a held piece is drawn.</summary>
    public const float Grow = 0.08f;

    /// <summary>The shadow's width and height as shares of the piece's width, and how far below its centre it lies (share of its height).</summary>
    public const float ShadowWidth = 0.8f, ShadowHeight = 0.22f, ShadowDrop = 0.5f;

    /// <summary>The shadow's opacity.</summary>
    public const float ShadowAlpha = 0.35f;

    SceneObject? shadow;
    Vector3 restScale;

    /// <summary>True from <see cref="Lift"/> until <see cref="Drop"/>.</summary>
    public bool IsLifted { get; private set; }

    /// <summary>The piece's scale while held.</summary>
    public static Vector3 Held(Vector3 rest) => new(rest.X * (1 + Grow), rest.Y * (1 + Grow), rest.Z);

    /// <summary>Grows the piece from <paramref name="rest"/> and lays its shadow under it; again while lifted it only moves the shadow.</summary>
    public void Lift(SceneObject piece, Vector3 rest)
    {
        if (!IsLifted)
        {
            IsLifted = true;
            restScale = rest;
            piece.LocalScale = Held(rest);
            shadow = MakeShadow(piece);
        }
        Follow(piece);
    }

    /// <summary>Puts the piece back at its resting scale and takes the shadow away.</summary>
    public void Drop(SceneObject piece)
    {
        if (!IsLifted) return;
        IsLifted = false;
        if (!piece.IsDestroying) piece.LocalScale = restScale;
        if (shadow != null && !shadow.IsDestroying) shadow.Destroy();
        shadow = null;
    }

    void Follow(SceneObject piece)
    {
        if (shadow == null || shadow.IsDestroying || piece.UI == null) return;
        float h = piece.UI.Size.Y * piece.LossyScale.Y / (1 + Grow);
        var at = piece.Position;
        shadow.Position = new Vector3(at.X, at.Y - h * ShadowDrop, at.Z);
    }

    static SceneObject? MakeShadow(SceneObject piece)
    {
        var parent = piece.Parent;
        var ui = piece.UI;
        if (parent == null || ui == null) return null;
        var size = new Vector2(ui.Size.X * ShadowWidth, ui.Size.X * ShadowHeight);
        var element = UIBuild.Element(parent, "Held Shadow", UIBuild.Center, Vector2.Zero, size);
        var scale = piece.LocalScale;
        element.Object.LocalScale = new Vector3(scale.X, scale.Y, 1);
        var image = element.Object.AddComponent<Image>();
        image.Sprite = UIBuild.Art(image.Host, "char_shadow");
        image.Color = new Color(0, 0, 0, ShadowAlpha);
        image.RaycastTarget = false;
        // Just under the piece, which is on top while held.
        element.Object.SiblingIndex = piece.SiblingIndex;
        return element.Object;
    }
}
