namespace HouseAdServer.Faults;

/// <summary>The ways the server can be told to misbehave.</summary>
public enum FaultMode
{
    /// <summary>The connection is dropped without an answer.</summary>
    Refuse,
    /// <summary>HTTP 404 with a text body.</summary>
    NotFound,
    /// <summary>HTTP 500 with a text body.</summary>
    ServerError,
    /// <summary>The normal answer, held back for a bounded time first.</summary>
    Stall,
    /// <summary>The normal answer's length is announced but only half of it is sent, then the connection drops.</summary>
    CutShort,
    /// <summary>HTTP 200 with an HTML page.</summary>
    NotJson,
    /// <summary>HTTP 200, the normal JSON with "code" 500.</summary>
    BadCode,
    /// <summary>HTTP 200 with a body of hundreds of megabytes, streamed.</summary>
    Huge,
    /// <summary>HTTP 200, JSON whose members have the wrong types.</summary>
    WrongSchema,
    /// <summary>HTTP 503 with an empty body, as a proxy in front of the service may answer.</summary>
    Unavailable,
    /// <summary>A redirect (301, 302, 303, 307 or 308; 307 unless told) to the rule's location, else to the same address.</summary>
    Redirect,
}
