namespace Vorn.BinaryData;

/// <summary>The framework's ready store, holding the sample record.</summary>
public sealed class DataManagerSample : DataStore<LocalData>
{
    /// <summary>Name of the store's configuration asset.</summary>
    public const string fileNameSO = "Data manager";

    /// <summary>The store, built on first use.</summary>
    public static DataManagerSample Instance => Obtain<DataManagerSample>(fileNameSO);
}
