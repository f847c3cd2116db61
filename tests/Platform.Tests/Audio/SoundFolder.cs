/*
 * Gives audio tests a throwaway asset folder to fill and hosts that read from it. A test adds
 * files with Add or AddFixture, then calls Host; disposing the folder deletes it.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Hosting;
using Platform.Testing;

namespace Platform.Tests.Audio;

/// <summary>A temporary asset folder with a sound/ subfolder, and headless hosts that load from it.</summary>
public sealed class SoundFolder : IDisposable
{
    public SoundFolder()
    {
        // The random name keeps tests that run in parallel out of each other's folders.
        Root = Path.Combine(Path.GetTempPath(), "audio-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "sound"));
    }

    public string Root { get; }

    public static string Fixture(string file) => Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", file);

    public void Add(string file, byte[] bytes)
    {
        var path = Path.Combine(Root, "sound", file);
        // The file name may contain a subfolder, which is created here because WriteAllBytes would
        // fail without it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void AddFixture(string fixture, string? fileName = null) => Add(fileName ?? fixture, File.ReadAllBytes(Fixture(fixture)));

    public HeadlessHost Host(IAudioDevice? device = null) => new(new HostOptions
    {
        AssetRoot = Root,
        AudioDevice = device,
        Capture = true,
        LogToConsole = false,
        RethrowExceptions = true,
    });

    public void Dispose()
    {
        // A file still held open can block the delete; the folder is then left behind instead of
        // failing the test.
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
