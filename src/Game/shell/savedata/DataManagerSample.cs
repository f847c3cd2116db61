namespace Vorn.BinaryData;

/// <summary>The framework's ready store, holding the sample record.</summary>
public sealed class DataManagerSample : DataStore<LocalData>
{
    /// <summary>Name of the store's configuration asset.</summary>
#pragma warning disable IDE1006 // the framework's own name for this constant, kept for its callers
    public const string fileNameSO = "Data manager";
#pragma warning restore IDE1006

    /// <summary>The store, built on first use.</summary>
    public static DataManagerSample Instance => Obtain<DataManagerSample>(fileNameSO);
}
