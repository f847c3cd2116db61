namespace Platform.Diagnostics;

/// <summary>One recorded trace line: when it happened, its kind and its fields.</summary>
public sealed record TraceEntry(int Frame, double Time, double RealTime, string Kind, IReadOnlyDictionary<string, object?> Fields)
{
    public string? Text(string field) => Fields.TryGetValue(field, out var v) ? v?.ToString() : null;
}
