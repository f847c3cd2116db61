namespace Platform.Skeleton;

/// <summary>How a key's value runs to the next key's.</summary>
public enum KeyCurve
{
    /// <summary>Straight line to the next value.</summary>
    Linear,

    /// <summary>Holds the value until the next key.</summary>
    Stepped,
}
