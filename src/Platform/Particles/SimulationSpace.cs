namespace Platform.Particles;

/// <summary>Whether live particles follow the emitter or stay where they were born.</summary>
public enum SimulationSpace
{
    /// <summary>Particles move with the emitter's object.</summary>
    Local,

    /// <summary>Particles keep moving in the world after the emitter moves.</summary>
    World,
}
