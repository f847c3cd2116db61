namespace Platform.Services;

/// <summary>One parameter of an analytics event: a name and a whole number, a real number or a text.</summary>
public readonly record struct AnalyticsParameter
{
    AnalyticsParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="long"/>, a <see cref="double"/> or a <see cref="string"/>.</summary>
    public object Value { get; }

    public AnalyticsParameter(string name, long value) : this(name, (object)value) { }

    public AnalyticsParameter(string name, double value) : this(name, (object)value) { }

    public AnalyticsParameter(string name, string value) : this(name, (object)(value ?? "")) { }

    public override string ToString() => $"{Name}={Value}";
}
