using System.Security.Cryptography;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Services;
using Platform.Storage;
using Platform.Tasks;

namespace Platform.StandIns;

/// <summary>
/// Stand-in for the push-messaging SDK's token request: one registration token per install, made on the
/// first request and kept in <see cref="TokenFile"/> of the private data folder, answered on a worker thread
/// after <see cref="DelaySeconds"/> of host time. Tests make the request fail or never answer. The token is
/// never logged. Ask from the main thread.
/// </summary>
public sealed class MessagingService(Trace trace, Logger log, DataFolder files, TaskRunner tasks) : IMessagingService
{
    /// <summary>The stored token, relative to the private data folder.</summary>
    public const string TokenFile = "messaging/token";

    /// <summary>Makes the stand-in for the host being built (for <c>HostOptions.Messaging</c>).</summary>
    public static Func<Host, IMessagingService> Factory() => host => new MessagingService(host.Trace, host.Log, host.Files, host.Tasks);

    /// <summary>Largest token file read: a token is at most 4096 characters, so anything past this is not one.</summary>
    public const long MaxTokenFileBytes = 8 * 1024;

    readonly object gate = new();
    string? token;
    int requests;

    /// <summary>How requests are answered (with the token unless set).</summary>
    public MessagingAnswer Answer { get; set; } = MessagingAnswer.Token;

    /// <summary>Seconds of host time a request takes.</summary>
    public float DelaySeconds { get; set; } = 0.3f;

    /// <summary>How many token requests were made.</summary>
    public int Requests => Volatile.Read(ref requests);

    /// <summary>Asks for the registration token; the task completes on a worker thread (or fails, or never, as set).</summary>
    public Task<string> GetTokenAsync()
    {
        int n = Interlocked.Increment(ref requests);
        var answer = Answer;
        trace.Write("messaging_token", "state", "requested", "request", n);
        if (answer == MessagingAnswer.Never) return LaterAnswer.Never<string>();
        return LaterAnswer.After(tasks, log, DelaySeconds, () =>
        {
            if (answer == MessagingAnswer.Fail)
            {
                trace.Write("messaging_token", "state", "failed", "request", n);
                throw new InvalidOperationException("Messaging token request failed");
            }
            var t = InstallToken();
            trace.Write("messaging_token", "state", "answered", "request", n);
            return t;
        });
    }

    /// <summary>
    /// The install's token: the stored one, else a new one, stored for the next runs. A stored file that is not a
    /// token is moved aside first, so the install's identity can still be recovered from it; when it cannot be
    /// moved, the new token serves this run only and the file stays as it was.
    /// </summary>
    string InstallToken()
    {
        lock (gate)
        {
            if (token != null) return token;
            string? problem = null;
            try
            {
                var stored = files.ReadAllText(TokenFile, MaxTokenFileBytes)?.Trim();
                if (stored != null && IsWellFormed(stored)) return token = stored;
                if (stored != null) problem = "it does not hold a token";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
            token = NewToken();
            if (problem != null && !TryKeepAside(problem)) return token;
            try { files.WriteAllText(TokenFile, token); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Messaging token not stored, the next run gets a new one: {e.Message}");
            }
            return token;
        }
    }

    bool TryKeepAside(string problem)
    {
        try
        {
            var aside = files.MoveAside(TokenFile);
            log.Warning($"Messaging token file could not be read ({problem}); kept as {aside}, making a new token");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Messaging token file could not be read ({problem}) nor kept aside ({e.Message}); a new token for this run only");
            return false;
        }
    }

    static string NewToken()
    {
        Span<byte> bytes = stackalloc byte[48];
        RandomNumberGenerator.Fill(bytes);
        return Convert.ToBase64String(bytes).Replace('+', '-').Replace('/', '_').TrimEnd('=');
    }

    static bool IsWellFormed(string t)
    {
        if (t.Length < 16 || t.Length > 4096) return false;
        foreach (char c in t)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or ':')) return false;
        return true;
    }
}
