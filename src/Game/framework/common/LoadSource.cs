using Platform.Core;
using Platform.Resources;

namespace Vorn.Common;

/// <summary>Loads the game's built-in assets by name: configuration assets, registered objects and templates.</summary>
public static class LoadSource
{
    /// <summary>The asset of type T under that name; for <see cref="Template"/>, the registered template. None when missing.</summary>
    public static T? LoadObject<T>(string name) where T : class
    {
        var resources = Facades.Host.Resources;
        if (typeof(T) == typeof(Template)) return resources.GetTemplate(name) as T;
        return resources.Load<T>(name);
    }
}
