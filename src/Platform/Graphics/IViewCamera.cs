using System.Numerics;
using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>What drawing needs of a camera: the world point at the screen's centre, its half-height and the colour behind everything.</summary>
public interface IViewCamera
{
    /// <summary>The world point drawn at the centre of the screen.</summary>
    Vector2 Center { get; }

    /// <summary>Half the screen's height in world units.</summary>
    float HalfHeight { get; }

    Color Background { get; }
}
