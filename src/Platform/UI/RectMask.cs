using Platform.Core;
using Platform.Graphics;

namespace Platform.UI;

/// <summary>Clips the drawing and the input of its children to its object's rectangle.</summary>
public sealed class RectMask : Component, IClipRegion
{
}
