
namespace Platform.Graphics;

/// <summary>What an object inherits while the scene is walked for drawing: sorting, alpha, clip and input gates.</summary>
public struct DrawContext
{
    public int Layer;
    public int Order;
    public float Alpha;
    public int Clip;
    public bool Interactable;
    public bool BlocksInput;
    public ScreenView View;
}
