namespace Vorn.Effect;

/// <summary>A number of particles emitted at once, at a time of the emission cycle.</summary>
public sealed class BurstSpec
{
    public float Time { get; set; }
    public int Count { get; set; }
}
