using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vorn.Common;

/// <summary>
/// Describes plain records to the JSON serialiser by their serialised fields only: public instance fields and
/// others marked <see cref="JsonIncludeAttribute"/>, base classes first, without [NonSerialized] or [JsonIgnore] ones.
/// Properties are left out (so a field and its property of the same name do not clash), unless marked to be included.
/// </summary>
internal sealed class FieldJsonResolver : DefaultJsonTypeInfoResolver
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public override JsonTypeInfo GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        var probe = JsonTypeInfo.CreateJsonTypeInfo(type, options);
        if (probe.Kind != JsonTypeInfoKind.Object || type.IsAbstract || type.IsInterface) return base.GetTypeInfo(type, options);
        if (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null) probe.CreateObject = () => Activator.CreateInstance(type)!;
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(Declared))
            {
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                if (!(f.IsPublic || f.IsDefined(typeof(JsonIncludeAttribute)))) continue;
                if (f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(JsonIgnoreAttribute))) continue;
                var p = probe.CreateJsonPropertyInfo(f.FieldType, NameOf(f));
                p.Get = f.GetValue;
                if (!f.IsInitOnly) p.Set = f.SetValue;
                p.AttributeProvider = f;
                probe.Properties.Add(p);
            }
            foreach (var prop in t.GetProperties(Declared))
            {
                if (!prop.IsDefined(typeof(JsonIncludeAttribute)) || prop.GetIndexParameters().Length > 0) continue;
                var p = probe.CreateJsonPropertyInfo(prop.PropertyType, NameOf(prop));
                if (prop.GetMethod != null) p.Get = prop.GetValue;
                if (prop.SetMethod != null) p.Set = prop.SetValue;
                p.AttributeProvider = prop;
                probe.Properties.Add(p);
            }
        }
        return probe;
    }

    static string NameOf(MemberInfo m) => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name;
}
