namespace Platform.Graphics;

/// <summary>A component that clips the drawing and the input of its object's subtree to the object's draw area (a mask).</summary>
public interface IClipRegion
{
}
