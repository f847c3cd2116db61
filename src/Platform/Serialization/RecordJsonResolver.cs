using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Platform.Serialization;

/// <summary>
/// The default contracts, except for a record that keeps a value in a public field and offers it through a
/// property of the same name in another case (<c>sampleBool</c> / <c>SampleBool</c>): that one is read and
/// written by the field alone. Otherwise the two names collide when reading without regard to case and the
/// whole type, and every type holding it, cannot be read.
/// </summary>
internal sealed class RecordJsonResolver : DefaultJsonTypeInfoResolver
{
    const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    public override JsonTypeInfo GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        if (!options.PropertyNameCaseInsensitive || !HasFieldWithProperty(type, options)) return base.GetTypeInfo(type, options);
        var info = JsonTypeInfo.CreateJsonTypeInfo(type, options);
        if (info.Kind != JsonTypeInfoKind.Object) return base.GetTypeInfo(type, options);
        if (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null) info.CreateObject = () => Activator.CreateInstance(type)!;
        var fields = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var f in type.GetFields(Public))
        {
            if (Ignored(f)) continue;
            var p = info.CreateJsonPropertyInfo(f.FieldType, NameOf(f));
            p.Get = f.GetValue;
            if (!f.IsInitOnly) p.Set = f.SetValue;
            p.AttributeProvider = f;
            info.Properties.Add(p);
            fields.Add(NameOf(f));
        }
        foreach (var prop in type.GetProperties(Public))
        {
            if (Ignored(prop) || prop.GetIndexParameters().Length > 0 || prop.GetMethod is not { IsPublic: true }) continue;
            if (fields.Contains(NameOf(prop))) continue;
            var p = info.CreateJsonPropertyInfo(prop.PropertyType, NameOf(prop));
            p.Get = prop.GetValue;
            if (prop.SetMethod is { IsPublic: true }) p.Set = prop.SetValue;
            p.AttributeProvider = prop;
            info.Properties.Add(p);
        }
        return info;
    }

    static bool HasFieldWithProperty(Type type, JsonSerializerOptions options)
    {
        if (!options.IncludeFields || type.IsPrimitive || type == typeof(string) || type.IsEnum) return false;
        if (typeof(System.Collections.IEnumerable).IsAssignableFrom(type)) return false;
        var fields = type.GetFields(Public).Where(f => !Ignored(f)).Select(NameOf).ToArray();
        if (fields.Length == 0) return false;
        foreach (var prop in type.GetProperties(Public))
        {
            if (Ignored(prop) || prop.GetIndexParameters().Length > 0) continue;
            var name = NameOf(prop);
            foreach (var f in fields)
                if (!f.Equals(name, StringComparison.Ordinal) && f.Equals(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    static bool Ignored(MemberInfo m) => m.IsDefined(typeof(JsonIgnoreAttribute));

    static string NameOf(MemberInfo m) => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name;
}
