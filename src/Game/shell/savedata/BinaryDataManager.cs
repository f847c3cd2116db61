using System.Text.Json;
using Platform.Core;
using Vorn.Common;

namespace Vorn.BinaryData;

/// <summary>
/// Reads and writes one record per file in the app's data folder: the record's JSON text inside a
/// <see cref="StringData"/> envelope. Writes are atomic. A file that cannot be read (damaged, hostile, or over
/// <see cref="MaxFileBytes"/>) is logged, moved aside and replaced by a default record; it is never overwritten
/// before it is kept. A file of the earlier envelope is read and written back in the current one. Main thread only.
/// </summary>
public static partial class BinaryDataManager
{
    /// <summary>The save file's name when a store names none.</summary>
    public const string DefaultFileName = "data.vorn";

    /// <summary>Suffix of the copies kept of files that could not be read.</summary>
    public const string BrokenSuffix = ".broken";

    const int MaxBrokenCopies = 100;

    /// <summary>Largest save file read or written; records are a few kilobytes, so a larger file is not ours.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The full path of the file in the app's data folder; a name that would leave it throws <see cref="ArgumentException"/>.</summary>
    public static string PathFile(string fileName) => Facades.Host.Files.PathOf(fileName);

    /// <summary>The record saved in the file; a default record (written at once) when the file is missing or cannot be read.</summary>
    public static T LoadData<T>(string fileName) where T : BinaryData, new() => Load<T>(fileName, out _);

    /// <summary>
    /// As <see cref="LoadData{T}"/>; <paramref name="canSave"/> is false when the file could not be read and no copy
    /// of it could be kept: the file must then stay untouched until <see cref="TryKeepAside"/> succeeds.
    /// </summary>
    internal static T Load<T>(string fileName, out bool canSave) where T : BinaryData, new()
    {
        var files = Facades.Host.Files;
        var log = Facades.Host.Log;
        canSave = true;
        byte[]? bytes;
        try
        {
            bytes = files.ReadAllBytes(fileName, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saved data '{fileName}' could not be read: {e.Message}");
            return Recover<T>(fileName, out canSave);
        }
        if (bytes == null) return SetupDefaultData<T>(fileName);
        if (TryDecode<T>(bytes, out var record, out bool legacy, out var error))
        {
            if (legacy && TrySave(record!, fileName)) log.Info($"Saved data '{fileName}' rewritten in the current file format");
            return record!;
        }
        log.Error($"Saved data '{fileName}' is unreadable ({error}); starting with fresh data");
        return Recover<T>(fileName, out canSave);
    }

    /// <summary>Makes a default record, writes it to the file and returns it.</summary>
    internal static T SetupDefaultData<T>(string fileName) where T : BinaryData, new()
    {
        var record = Default<T>();
        if (!TrySave(record, fileName)) Facades.Host.Log.Warning($"Saved data '{fileName}': fresh data kept in memory only");
        return record;
    }

    /// <summary>Writes the record to the file in one step, creating or replacing it. File errors propagate.</summary>
    public static void SaveData<T>(T data, string fileName) where T : BinaryData
    {
        ArgumentNullException.ThrowIfNull(data);
        var bytes = new StringData(JsonTool.SerializeObject(data)).ToBytes();
        // Never write a file the next run would refuse to read.
        if (bytes.Length > MaxFileBytes) throw new IOException($"the record takes {bytes.Length} bytes, over the {MaxFileBytes} byte limit");
        Facades.Host.Files.WriteAllBytes(fileName, bytes);
    }

    /// <summary>As <see cref="SaveData{T}"/>, but a file error is logged and answered with false.</summary>
    public static bool TrySave<T>(T data, string fileName) where T : BinaryData
    {
        try
        {
            SaveData(data, fileName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Facades.Host.Log.Error($"Saved data '{fileName}' could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Moves the file to the first free name FILE.broken, FILE.broken-2, ...; true when it is kept there
    /// (or there is no file to keep), false with a log line otherwise.
    /// </summary>
    public static bool TryKeepAside(string fileName)
    {
        var files = Facades.Host.Files;
        var log = Facades.Host.Log;
        try
        {
            if (!files.Exists(fileName)) return true;
            for (int i = 1; i <= MaxBrokenCopies; i++)
            {
                var copy = fileName + BrokenSuffix + (i == 1 ? "" : "-" + i);
                if (files.Exists(copy)) continue;
                // A move, not a copy: instant and without a second copy on disk, however large the file.
                files.Move(fileName, copy);
                log.Warning($"Saved data '{fileName}' kept as '{copy}'");
                return true;
            }
            log.Error($"Saved data '{fileName}' not kept aside: {MaxBrokenCopies} copies already exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saved data '{fileName}' could not be kept aside: {e.Message}");
        }
        return false;
    }

    static T Recover<T>(string fileName, out bool canSave) where T : BinaryData, new()
    {
        canSave = TryKeepAside(fileName);
        if (canSave) return SetupDefaultData<T>(fileName);
        Facades.Host.Log.Warning($"Saved data '{fileName}' left untouched; fresh data will not be saved over it");
        return Default<T>();
    }

    static T Default<T>() where T : BinaryData, new()
    {
        var record = new T();
        record.SetupDefault();
        return record;
    }

    static bool TryDecode<T>(byte[] bytes, out T? record, out bool legacy, out string error) where T : BinaryData
    {
        record = null;
        if (!StringData.TryRead(bytes, out var envelope, out legacy, out error)) return false;
        try
        {
            record = JsonTool.DeserializeObject<T>(envelope!.St);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = "bad record text: " + e.Message;
            return false;
        }
        if (record == null) { error = "the record is empty"; return false; }
        return true;
    }
}
