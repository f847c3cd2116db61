using Platform.Core;
using Platform.Graphics;

namespace Platform.UI;

/// <summary>Fades its subtree with one alpha and gates its input.</summary>
public sealed class UIGroup : Component, IDrawGroup
{
    float alpha = 1f;

    bool interactable = true, blocksInput = true, ignoreParentGroups;

    public float Alpha { get => alpha; set { alpha = Math.Clamp(value, 0f, 1f); LookChanged(); } }

    /// <summary>Off: the subtree takes the ray but gives no events.</summary>
    public bool Interactable { get => interactable; set { if (interactable == value) return; interactable = value; DrawingChanged(); } }

    /// <summary>Off: the ray passes through the subtree to what lies behind.</summary>
    public bool BlocksInput { get => blocksInput; set { if (blocksInput == value) return; blocksInput = value; DrawingChanged(); } }

    /// <summary>Ignore the alpha and input gates of enclosing groups.</summary>
    public bool IgnoreParentGroups { get => ignoreParentGroups; set { ignoreParentGroups = value; DrawingChanged(); } }
}
