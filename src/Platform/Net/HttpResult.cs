namespace Platform.Net;

/// <summary>How an HTTP request ended.</summary>
public enum HttpResult
{
    /// <summary>Not finished yet (or not sent).</summary>
    InProgress,

    /// <summary>A 2xx reply, read in full.</summary>
    Success,

    /// <summary>No reply: refused, unknown host, timed out, aborted, or an address that is not http(s).</summary>
    ConnectionError,

    /// <summary>A reply whose status is not 2xx; its code, text and bytes are kept.</summary>
    HttpError,

    /// <summary>A 2xx reply whose body could not be read, stored or decoded.</summary>
    DataProcessingError,
}
