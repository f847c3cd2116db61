namespace Vorn.BinaryData;

/// <summary>Base of every record kept by a data store.</summary>
public abstract class BinaryData
{
    /// <summary>Fills a freshly made record with its default values.</summary>
    public abstract void SetupDefault();
}
