namespace Platform.Services;

/// <summary>The analytics SDK: events with parameters and user properties, recorded while collection is on. Safe from any thread.</summary>
public interface IAnalyticsService
{
    /// <summary>Whether events and user properties are recorded.</summary>
    bool CollectionEnabled { get; }

    /// <summary>Switches collection on or off.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Records an event with its parameters, in order.</summary>
    void LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>Sets a user property; a null value clears it.</summary>
    void SetUserProperty(string name, string? value);
}
