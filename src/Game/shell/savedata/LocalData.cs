/*
 * Keeps three sample values in public fields, with properties that only forward to them, so both
 * routes share one state.
 */
namespace Vorn.BinaryData;

/// <summary>The sample store's record: three values, saved by field name.</summary>
public sealed class LocalData : BinaryData
{
    public bool sampleBool = true;
    public int sampleInt = 10;
    public string sampleString = "test";

    public bool SampleBool { get => sampleBool; set => sampleBool = value; }

    public int SampleInt { get => sampleInt; set => sampleInt = value; }

    public string SampleString { get => sampleString; set => sampleString = value; }

    /// <summary>
    /// Repeats the field initialisers' values; change both together, or a reset record differs from
    /// a new one.
    /// </summary>
    public override void SetupDefault()
    {
        sampleBool = true;
        sampleInt = 10;
        sampleString = "test";
    }
}
