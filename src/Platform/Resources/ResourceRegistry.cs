using Platform.Core;
using Platform.Diagnostics;
using Platform.Graphics;
using Platform.Serialization;
using Platform.Storage;

namespace Platform.Resources;

/// <summary>
/// Configuration assets, templates, pictures and raw asset files by name, under the asset root
/// (config/, art/, sound/, skeletons/, particles/). A missing or broken resource is null with a warning
/// naming it and the reason, never an exception; what loads is kept, a miss is tried again next time.
/// Names may hold spaces and subfolders, but never leave the asset root. Main thread only.
/// </summary>
public sealed class ResourceRegistry
{
    /// <summary>Folder of configuration assets under the root.</summary>
    public const string ConfigFolder = "config";

    /// <summary>Folder of pictures under the root.</summary>
    public const string ArtFolder = "art";

    static readonly string[] PictureExtensions = [".svg", ".png", ".jpg", ".jpeg"];

    readonly Host host;
    readonly Logger log;
    readonly bool rethrow;
    readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<Host, SceneObject?, SceneObject>> templates = new(StringComparer.Ordinal);
    readonly Dictionary<(string, Type), object> configs = new();
    readonly Dictionary<string, Sprite> pictures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> picturesByPath = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    internal ResourceRegistry(Host host, string root, Logger log, bool rethrow)
    {
        this.host = host;
        Root = root;
        this.log = log;
        this.rethrow = rethrow;
    }

    /// <summary>The asset root folder.</summary>
    public string Root { get; }

    /// <summary>Registers an object (a configuration asset made in code, a picture...) under a name, replacing any before it.</summary>
    public void Register(string name, object value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        registered[name] = value;
    }

    /// <summary>
    /// The asset of type <typeparamref name="T"/> under that name: an object registered in code, else the
    /// configuration asset config/NAME.json read into <typeparamref name="T"/>. Null when there is none.
    /// </summary>
    public T? Load<T>(string name) where T : class
    {
        if (name != null && registered.TryGetValue(name, out var obj) && obj is T t) return t;
        return Config<T>(name!);
    }

    /// <summary>The configuration asset config/NAME.json read into <typeparamref name="T"/>; null when missing or broken.</summary>
    public T? Config<T>(string name) where T : class
    {
        if (string.IsNullOrEmpty(name))
        {
            log.Warning($"Configuration asset ({typeof(T).Name}) not loaded: no name given");
            return null;
        }
        if (configs.TryGetValue((name, typeof(T)), out var cached)) return (T)cached;
        var text = ReadFile(ConfigFolder, name, ".json", "Configuration asset");
        if (text == null) return null;
        if (!Json.TryFromJson(text, typeof(T), out var value, out var error))
        {
            log.Warning($"Configuration asset '{name}' ({typeof(T).Name}) is broken: {error}");
            return null;
        }
        configs[(name, typeof(T))] = value!;
        return (T)value!;
    }

    /// <summary>The log its warnings go to.</summary>
    public Logger Log => log;

    /// <summary>
    /// Registers a template: a builder that makes the object in the given host, under the given parent or, when
    /// there is none, at the root of its scene, and returns it.
    /// </summary>
    public void RegisterTemplate(string name, Func<Host, SceneObject?, SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        templates[name] = build;
    }

    /// <summary>Registers a template whose builder needs no host in hand: one always made under a parent.</summary>
    public void RegisterTemplate(string name, Func<SceneObject?, SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        RegisterTemplate(name, (_, parent) => build(parent));
    }

    public bool HasTemplate(string name) => name != null && templates.ContainsKey(name);

    /// <summary>The template registered under that name, or none.</summary>
    public Template? GetTemplate(string name) => HasTemplate(name) ? new Template(this, name) : null;

    /// <summary>Builds the template under <paramref name="parent"/> (the scene's root when null); null when there is no such template or it fails.</summary>
    public SceneObject? Instantiate(string name, SceneObject? parent = null)
    {
        if (name == null || !templates.TryGetValue(name, out var build))
        {
            log.Warning($"Template '{name}' not found");
            return null;
        }
        try
        {
            return build(host, parent);
        }
        catch (Exception e) when (!rethrow)
        {
            log.Error($"Template '{name}' failed to build: {e}");
            return null;
        }
    }

    /// <summary>
    /// The picture under that name: a sprite registered in code, else art/NAME.svg (or .png, .jpg, .jpeg).
    /// Null when missing or not a picture.
    /// </summary>
    public Sprite? Picture(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            log.Warning("Picture not loaded: no name given");
            return null;
        }
        if (registered.TryGetValue(name, out var obj) && obj is Sprite s) return s;
        if (pictures.TryGetValue(name, out var cached)) return cached;
        var sprite = LoadPicture(name);
        if (sprite != null) pictures[name] = sprite;
        return sprite;
    }

    Sprite? LoadPicture(string name)
    {
        var folder = Path.Combine(Root, ArtFolder);
        string? path = null;
        var given = Path.GetExtension(name).ToLowerInvariant();
        bool hasExtension = Array.IndexOf(PictureExtensions, given) >= 0;
        if (hasExtension)
        {
            path = SafePath.Join(folder, name);
            if (path == null) { Refused("Picture", name); return null; }
            if (!File.Exists(path)) path = null;
        }
        else
        {
            foreach (var ext in PictureExtensions)
            {
                var p = SafePath.Join(folder, name + ext);
                if (p == null) { Refused("Picture", name); return null; }
                if (File.Exists(p)) { path = p; break; }
            }
        }
        if (path == null)
        {
            log.Warning($"Picture '{name}' not found in {folder}");
            return null;
        }
        // "icon" and "icon.png" are one picture.
        if (picturesByPath.TryGetValue(path, out var known)) return known;
        try
        {
            var sprite = path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)
                ? Sprite.FromSvg(name, File.ReadAllText(path))
                : Sprite.FromEncoded(name, File.ReadAllBytes(path));
            if (sprite == null) log.Warning($"Picture '{name}' is broken: {Path.GetFileName(path)} is not a PNG or JPEG picture");
            else picturesByPath[path] = sprite;
            return sprite;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Xml.XmlException)
        {
            log.Warning($"Picture '{name}' is broken: {e.Message}");
            return null;
        }
    }

    /// <summary>The text of FOLDER/NAME.EXT under the root (a skeleton, a particle set...), kept after the first read; null when missing.</summary>
    public string? ReadText(string folder, string name, string extension)
    {
        var key = folder + "\n" + name + "\n" + extension;
        if (texts.TryGetValue(key, out var cached)) return cached;
        var text = ReadFile(folder, name, extension, "Asset file");
        if (text != null) texts[key] = text;
        return text;
    }

    /// <summary>The bytes of FOLDER/NAME.EXT under the root (not kept: the caller keeps what it decodes); null when missing.</summary>
    public byte[]? ReadBytes(string folder, string name, string extension)
    {
        var path = FindFile(folder, name, extension);
        if (path == null) return null;
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Asset file '{folder}/{name}{Dot(extension)}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The full path of FOLDER/NAME with the first of the extensions that exists (for backends that open
    /// files themselves); null, with a warning, when none does or the name leaves the root.
    /// </summary>
    public string? FindFile(string folder, string name, params string[] extensions)
    {
        var candidates = extensions.Length == 0 ? [""] : extensions;
        foreach (var ext in candidates)
        {
            var path = SafeAssetPath(folder, name, ext);
            if (path == null)
            {
                Refused("Asset file", $"{folder}/{name}");
                return null;
            }
            if (File.Exists(path)) return path;
        }
        log.Warning($"Asset file '{folder}/{name}' ({string.Join(", ", candidates)}) not found under {Root}");
        return null;
    }

    /// <summary>True when FOLDER/NAME.EXT exists under the root (no warning when it does not).</summary>
    public bool Exists(string folder, string name, string extension)
    {
        var path = SafeAssetPath(folder, name, extension);
        return path != null && File.Exists(path);
    }

    /// <summary>Forgets every loaded asset (registrations stay), so the next load reads the files again.</summary>
    public void ClearCache()
    {
        configs.Clear();
        pictures.Clear();
        picturesByPath.Clear();
        texts.Clear();
    }

    string? ReadFile(string folder, string name, string extension, string kind)
    {
        var path = SafeAssetPath(folder, name, extension);
        if (path == null) { Refused(kind, name); return null; }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Warning($"{kind} '{name}' not found ({Path.Combine(folder, name + Dot(extension))} under {Root})");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{kind} '{name}' could not be read: {e.Message}");
            return null;
        }
    }

    string? SafeAssetPath(string folder, string name, string extension)
    {
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(folder)) return null;
        var dir = SafePath.Join(Root, folder);
        return dir == null ? null : SafePath.Join(dir, name + Dot(extension));
    }

    void Refused(string kind, string name) => log.Warning($"{kind} '{name}' refused: the name leaves the asset folder");

    static string Dot(string extension) => string.IsNullOrEmpty(extension) || extension[0] == '.' ? extension ?? "" : "." + extension;
}
