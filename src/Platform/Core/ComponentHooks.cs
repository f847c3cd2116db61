/*
 * Finds by reflection which notifications a component type overrides and caches the result per
 * type, shared by all hosts. Component fetches it on attach, before Host.Register and Unregister
 * read the flags to pick the lists it joins or leaves.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>Which optional notifications a component type overrides, so only those that opt in are called each frame.</summary>
internal sealed class ComponentHooks
{
    static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool Start { get; private init; }
    public bool Pause { get; private init; }
    public bool Quit { get; private init; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, t => new ComponentHooks
    {
        Update = Overrides(t, nameof(Component.OnUpdate)),
        LateUpdate = Overrides(t, nameof(Component.OnLateUpdate)),
        Start = Overrides(t, nameof(Component.OnStarted)),
        Pause = Overrides(t, nameof(Component.OnAppPause)),
        Quit = Overrides(t, nameof(Component.OnAppQuit)),
    });

    /// <summary>
    /// GetMethod returns the most derived version, so an override inherited from an intermediate
    /// base class counts too; NonPublic is needed because the notifications are protected internal.
    /// </summary>
    static bool Overrides(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.DeclaringType != typeof(Component);
}
