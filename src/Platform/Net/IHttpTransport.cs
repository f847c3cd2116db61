namespace Platform.Net;

/// <summary>What HTTP requests go through: sends a request and answers once the reply's headers are in.</summary>
public interface IHttpTransport
{
    /// <summary>Sends <paramref name="request"/>; the body is read afterwards from the reply's content.</summary>
    Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token);
}
