namespace Platform.UI;

/// <summary>The host's enabled canvases, fitted to the camera and the screen at the start of every frame.</summary>
public sealed class CanvasSet
{
    readonly List<Canvas> canvases = new();

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Fits each root canvas; a canvas enabled by another's fit is fitted in the same pass.</summary>
    public void FitAll()
    {
        for (int i = 0; i < canvases.Count; i++) canvases[i].Fit();
    }
}
