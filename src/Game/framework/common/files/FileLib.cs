using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Net;
using Platform.Storage;

namespace Vorn.Common;

/// <summary>
/// Downloads (text, pictures, files) as frame tasks with progress and completion callbacks, pictures to and
/// from bytes, and files in the app's private data folder by short path. Short paths and addresses may come
/// from a server: a name that would leave the data folder is refused, and only http(s) addresses are fetched.
/// </summary>
public static class FileLib
{
    static DataFolder Files => Facades.Host.Files;

    /// <summary>Runs <see cref="DownloadTextIE"/> as a frame task on <paramref name="mono"/>.</summary>
    public static void DownloadText(Component mono, string url, Action<bool, string?>? onComplete, Action<float>? onProgress = null) =>
        mono.StartTask(DownloadTextIE(url, onComplete, onProgress));

    /// <summary>GETs the address; completes with (true, body text) on a 2xx reply, else (false, none) after an error line.</summary>
    public static IEnumerator DownloadTextIE(string url, Action<bool, string?>? onComplete, Action<float>? onProgress = null)
    {
        var request = HttpRequest.Get(url).Send(Facades.Host.Http);
        while (!request.IsDone)
        {
            onProgress?.Invoke(request.Progress);
            yield return null;
        }
        if (request.Result == HttpResult.Success) onComplete?.Invoke(true, request.Text ?? "");
        else Fail(request, onComplete);
    }

    /// <summary>Runs <see cref="DownloadAndSaveVideoIE"/> as a frame task on <paramref name="mono"/>.</summary>
    public static void DownloadAndSaveVideo(Component mono, string videoUrl, string shortPath, Action<bool, string?>? onComplete, Action<float>? onProgress = null) =>
        mono.StartTask(DownloadAndSaveVideoIE(videoUrl, shortPath, onComplete, onProgress));

    /// <summary>
    /// GETs the address and stores a 2xx body under <paramref name="shortPath"/> (replacing the file in one step);
    /// completes with (true, full path), or (false, none) after an error line. Error replies write nothing.
    /// </summary>
    public static IEnumerator DownloadAndSaveVideoIE(string videoUrl, string shortPath, Action<bool, string?>? onComplete, Action<float>? onProgress = null)
    {
        var fullPath = TryFullPath(shortPath);
        if (fullPath == null)
        {
            Facades.Host.Log.Error($"Error: not a file name inside the data folder: '{shortPath}'");
            onComplete?.Invoke(false, null);
            yield break;
        }
        var request = HttpRequest.Get(videoUrl).SaveTo(fullPath).Send(Facades.Host.Http);
        while (!request.IsDone)
        {
            onProgress?.Invoke(request.Progress);
            yield return null;
        }
        // A body that could not be stored is a failure too: no file to hand back.
        if (request.Result == HttpResult.Success) onComplete?.Invoke(true, fullPath);
        else Fail(request, onComplete);
    }

    /// <summary>Runs <see cref="DownloadTextureIE"/> as a frame task on <paramref name="mono"/>.</summary>
    public static void DownloadTexture(Component mono, string imageUrl, Action<bool, Sprite?>? onComplete, Action<float>? onProgress = null) =>
        mono.StartTask(DownloadTextureIE(imageUrl, onComplete, onProgress));

    /// <summary>
    /// GETs a PNG or JPEG picture; completes with (true, sprite over the whole picture, pivot at the lower-left
    /// corner), or (false, none) after an error line, also when the body is not a picture.
    /// </summary>
    public static IEnumerator DownloadTextureIE(string imageUrl, Action<bool, Sprite?>? onComplete, Action<float>? onProgress = null)
    {
        var request = HttpRequest.GetPicture(imageUrl).Send(Facades.Host.Http);
        while (!request.IsDone)
        {
            onProgress?.Invoke(request.Progress);
            yield return null;
        }
        var picture = request.Result == HttpResult.Success ? request.Picture : null;
        if (picture != null) onComplete?.Invoke(true, picture.WithPivot(Vector2.Zero));
        else Fail(request, onComplete);
    }

    /// <summary>
    /// The sprite's picture bytes, for storing. A PNG stays PNG; a JPEG is kept as it came (there is no codec
    /// to re-encode it here, and <see cref="ConvertBytesToSprite"/> reads both). None for a vector picture.
    /// </summary>
    public static byte[]? ConvertSpriteToBytes(Sprite? sp)
    {
        if (sp?.Encoded != null) return sp.Encoded;
        if (Facades.HasHost) Facades.Host.Log.Error($"Error: {sp?.ToString() ?? "no sprite"} has no PNG or JPEG bytes");
        return null;
    }

    /// <summary>A sprite over the whole PNG or JPEG picture, pivot at its lower-left corner; none (with an error line) for other bytes.</summary>
    public static Sprite? ConvertBytesToSprite(byte[]? bytes)
    {
        var sprite = bytes == null ? null : Sprite.FromEncoded("picture", bytes);
        if (sprite != null) return sprite.WithPivot(Vector2.Zero);
        if (Facades.HasHost) Facades.Host.Log.Error("Error: the bytes are not a PNG or JPEG picture");
        return null;
    }

    /// <summary>Writes the bytes under the short path, creating or replacing the file in one step.</summary>
    public static void SaveFileOnDisk(string shortPath, byte[] bytes) => Files.WriteAllBytes(shortPath, bytes);

    /// <summary>The whole file, or none when it does not exist; anything but a regular file in its place throws an <see cref="IOException"/>.</summary>
    public static byte[]? LoadFileOnDisk(string shortPath) => Files.ReadAllBytes(shortPath);

    /// <summary>True when the file exists (false for a name outside the data folder).</summary>
    public static bool CheckFileOnDisk(string shortPath) => TryFullPath(shortPath) is { } path && File.Exists(path);

    /// <summary>Copies the file; like the platform's copy, it fails when the destination exists (delete it first).</summary>
    public static void CopyFile(string sourceShortPath, string desShortPath) => Files.Copy(sourceShortPath, desShortPath);

    /// <summary>Deletes the file; a missing file is no error.</summary>
    public static void DeleteFile(string shortPath) => Files.Delete(shortPath);

    /// <summary>The data folder, a separator, then the short path; refuses (ArgumentException) a name that would leave the folder.</summary>
    public static string ConvertShortPathToFullPath(string shortPath) => Files.PathOf(shortPath);

    static string? TryFullPath(string shortPath) =>
        DataFolder.IsValidName(shortPath ?? "") ? Files.PathOf(shortPath!) : null;

    static void Fail<T>(HttpRequest request, Action<bool, T?>? onComplete) where T : class
    {
        Facades.Host.Log.Error("Error: " + (request.Error ?? request.Result.ToString()));
        onComplete?.Invoke(false, null);
    }
}
