namespace HouseAdServer.Recording;

/// <summary>
/// One request as the server received it. <paramref name="Query"/> is the raw query text with its leading "?";
/// <paramref name="Headers"/> holds each header's values as they came, one per header line, never joined or split;
/// <paramref name="Target"/> is what a fault rule for it would name (see FaultTargets); <paramref name="Fault"/> the
/// fault it was answered with, if any.
/// </summary>
public sealed record RecordedRequest(
    DateTimeOffset At,
    string Method,
    string Path,
    string Query,
    IReadOnlyDictionary<string, string[]> Headers,
    string Body,
    string Target,
    string? Fault);
