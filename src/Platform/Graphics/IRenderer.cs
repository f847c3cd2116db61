namespace Platform.Graphics;

/// <summary>Draws one frame's sorted draw list (a window backend); the headless host uses <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    void Render(DrawList list);
}
