namespace Platform.Storage;

/// <summary>The kind of a stored preference; a key holds one kind at a time.</summary>
internal enum PreferenceKind { Int, Float, String }
