namespace Platform.Graphics;

/// <summary>A component that fades its subtree with one alpha and gates its input (a UI group).</summary>
public interface IDrawGroup
{
    float Alpha { get; }

    /// <summary>Off: the subtree takes the ray but gives no events.</summary>
    bool Interactable { get; }

    /// <summary>Off: the ray passes through the subtree to what lies behind.</summary>
    bool BlocksInput { get; }

    /// <summary>Ignore the alpha and input gates of enclosing groups.</summary>
    bool IgnoreParentGroups { get; }
}
