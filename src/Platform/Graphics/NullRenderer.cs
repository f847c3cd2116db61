namespace Platform.Graphics;

/// <summary>Draws nothing: the headless host's renderer.</summary>
public sealed class NullRenderer : IRenderer
{
    public void Render(DrawList list) { }

    public bool Draws => false;
}
