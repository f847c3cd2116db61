namespace Platform.Particles;

/// <summary>Where new particles appear and which way they go.</summary>
public enum EmitterShape
{
    /// <summary>At the origin, in any direction.</summary>
    Point,

    /// <summary>Anywhere inside a circle of the radius, moving outwards from its centre.</summary>
    Circle,

    /// <summary>Along a base of width 2 x radius across the direction, moving within the spread around the direction.</summary>
    Cone,

    /// <summary>Anywhere inside a box centred on the origin, moving within the spread around the direction.</summary>
    Box,
}
