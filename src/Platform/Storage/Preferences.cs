using Platform.Core;

namespace Platform.Storage;

/// <summary>Key-value preferences (int, float, text) kept in the data folder.</summary>
public sealed class Preferences
{
    readonly Host host;

    internal Preferences(Host host, string dataDir)
    {
        this.host = host;
        DataDir = dataDir;
    }

    public string DataDir { get; }

    internal Host Host => host;
}
