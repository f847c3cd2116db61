namespace Platform.Services;

/// <summary>What the dependency check found on the device.</summary>
public enum DependencyStatus
{
    /// <summary>Every dependency is present and usable.</summary>
    Available,
    /// <summary>A dependency is present but switched off.</summary>
    Disabled,
    /// <summary>A dependency is present but broken.</summary>
    Invalid,
    /// <summary>A dependency is not installed.</summary>
    Missing,
    /// <summary>The app may not use a dependency.</summary>
    PermissionDenied,
    /// <summary>A dependency is being updated.</summary>
    Updating,
    /// <summary>A dependency is too old and must be updated.</summary>
    UpdateRequired,
    /// <summary>Anything else.</summary>
    Other,
}
