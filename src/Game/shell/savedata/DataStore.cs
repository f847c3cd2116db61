using Platform.Core;
using Platform.Storage;
using Vorn.Common;

namespace Vorn.BinaryData;

/// <summary>
/// A store of one record (a configuration asset naming its save file): built on first use, it loads the
/// record and saves it whenever the app goes to the background and when it quits.
/// </summary>
public abstract class DataStore<TRecord> where TRecord : BinaryData, new()
{
    /// <summary>The save file's name in the app's data folder.</summary>
    public string dataFileName = BinaryDataManager.DefaultFileName;

    DDOL? ddol;
    Host? host;
    bool canSave;
    TRecord? localData;

    /// <summary>The record in memory; changes reach the file at the next save.</summary>
    public TRecord LocalData => localData ?? throw new InvalidOperationException("The store has not been built");

    /// <summary>Writes the record now; false (logged) when it could not be written.</summary>
    public bool SaveLocalData()
    {
        var log = (host ?? throw new InvalidOperationException("The store has not been built")).Log;
        log.Info("Save data");
        if (!canSave)
        {
            // The unreadable file is still the only copy of the old data: keep it before replacing it.
            canSave = BinaryDataManager.TryKeepAside(dataFileName);
            if (!canSave)
            {
                log.Warning($"Saved data '{dataFileName}' not written: the unreadable file could not be kept aside");
                return false;
            }
        }
        return BinaryDataManager.TrySave(LocalData, dataFileName);
    }

    /// <summary>After the pause or resume is handled (and saved when paused).</summary>
    protected virtual void OnPauseHandled(bool paused) { }

    /// <summary>The store for the current host: the one already built, else the asset loaded, its record read and its saves hooked up.</summary>
    protected static TStore Obtain<TStore>(string assetName) where TStore : DataStore<TRecord>, new()
    {
        var now = Facades.Host;
        var current = now.Instances.Get<TStore>();
        if (current != null)
        {
            // The persistent host was rebuilt: follow it, keeping the record in memory.
            if (current.ddol == null || current.ddol.IsDestroyed) current.Subscribe();
            return current;
        }
        var store = LoadSource.LoadObject<TStore>(assetName);
        if (store == null)
        {
            store = new TStore();
            now.Log.Warning($"Data store asset '{assetName}' missing; using the file name '{store.dataFileName}'");
        }
        store.Build(now);
        now.Instances.Set(store);
        return store;
    }

    void Build(Host now)
    {
        Unsubscribe();
        host = now;
        if (string.IsNullOrEmpty(dataFileName) || !DataFolder.IsValidName(dataFileName))
        {
            now.Log.Warning($"Data store file name '{dataFileName}' is not a name inside the data folder; using '{BinaryDataManager.DefaultFileName}'");
            dataFileName = BinaryDataManager.DefaultFileName;
        }
        localData = BinaryDataManager.Load<TRecord>(dataFileName, out canSave);
        Subscribe();
    }

    void Subscribe()
    {
        Unsubscribe();
        ddol = DDOL.Instance;
        ddol.OnAppPauseE += OnAppPause;
        ddol.OnAppQuitE += OnAppQuit;
    }

    void Unsubscribe()
    {
        if (ddol == null) return;
        ddol.OnAppPauseE -= OnAppPause;
        ddol.OnAppQuitE -= OnAppQuit;
        ddol = null;
    }

    void OnAppPause(bool paused)
    {
        host!.Log.Info("local data " + (paused ? "True" : "False"));
        if (paused) SaveLocalData();
        OnPauseHandled(paused);
    }

    void OnAppQuit() => SaveLocalData();
}
