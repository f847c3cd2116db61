namespace Platform.Diagnostics;

/// <summary>A captured log line, text as logged: control characters escaped, colour tags included.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
