using Platform.Core;

namespace Platform.UI;

/// <summary>Fades its subtree with one alpha and gates its input.</summary>
public sealed class UIGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Off: the subtree takes the ray but gives no events.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: the ray passes through the subtree to what lies behind.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Ignore the alpha and input gates of enclosing groups.</summary>
    public bool IgnoreParentGroups { get; set; }
}
