namespace Platform.Graphics;

/// <summary>Draws one frame's sorted draw list (a window backend); the headless host uses <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    void Render(DrawList list);

    /// <summary>False for a renderer that draws nothing: the draw list then keeps only what the pointer's ray needs.</summary>
    bool Draws => true;
}
