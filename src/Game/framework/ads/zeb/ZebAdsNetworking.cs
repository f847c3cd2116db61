using System.Collections;
using System.Text;
using System.Text.Json;
using Platform.Core;
using Platform.Net;
using Platform.Tasks;
using Vorn.Common;

namespace Vorn.Ads;

/// <summary>
/// The house-ad server client: every command is a POST of the user record to root/COMMAND/?access_token=KEY. The
/// record is built once per run, after an IP lookup; all of it runs as frame tasks on the house-ad manager.
/// </summary>
public static class ZebAdsNetworking
{
    /// <summary>The run's client state, one per host.</summary>
    sealed class State
    {
        public Component? mono;
        public bool enableLog;
        public DataPost? dataPost;
        public bool isDataPostable;
        public FrameTask? waitPostDataCorou;
        public WaitingPost? waiting;
        // The last connection error shown; the same one again is only written to the log file.
        public string? lastConnectionError;
    }

    /// <summary>A command waiting for the user record, so that dropping it can still tell its sender.</summary>
    sealed class WaitingPost(string cmd, Action<bool, string>? onComplete)
    {
        public readonly string cmd = cmd;
        public readonly Action<bool, string>? onComplete = onComplete;
        public bool sent;
    }

    static readonly HostLocal<State> states = new(() => new State());

    static State Current => states.Value;

    /// <summary>Tracking is sent everywhere but in an editor, which this desktop build never runs in.</summary>
    public static bool IsSendTracking => !RunsInEditor || (ZebAdsManager.Config?.SendTrackingWhileEditor ?? false);

    const bool RunsInEditor = false;

    /// <summary>Largest reply taken from the server: the ad list is a few kilobytes.</summary>
    const long MaxReplyBytes = 1 << 20;

    /// <summary>The user record of this run, once built.</summary>
    public static DataPost? Record => Current.isDataPostable ? Current.dataPost : null;

    /// <summary>Keeps the manager and the log switch, then registers the device ("token").</summary>
    public static void Init(Component mono, bool enableLog, Action<bool, string>? onComplete)
    {
        var s = Current;
        s.mono = mono;
        s.enableLog = enableLog;
        PostData(ConstValue.Token, onComplete);
    }

    /// <summary>Sends a command with the user record; <paramref name="onComplete"/> gets (success, reply or error text).</summary>
    public static void PostData(string cmd, Action<bool, string>? onComplete = null)
    {
        if (cmd != ConstValue.AdGet && !IsSendTracking)
        {
            onComplete?.Invoke(true, "No send tracking");
            return;
        }
        var s = Current;
        var runner = Runner(s);
        if (runner == null)
        {
            AdsManager.LogError(ConstValue.ZebAds, $"No house-ad manager to send '{cmd}'");
            onComplete?.Invoke(false, "No house-ad manager");
            return;
        }
        // A command still waiting for the record is dropped by a newer one; its sender hears so and may ask again.
        var dropped = s.waiting;
        if (s.waitPostDataCorou != null) s.waitPostDataCorou.Owner?.StopTask(s.waitPostDataCorou);
        var post = s.waiting = new WaitingPost(cmd, onComplete);
        var task = runner.StartTask(WaitPostDataIE(s, runner, post));
        if (!post.sent && s.waiting == post) s.waitPostDataCorou = task;
        if (dropped != null && !dropped.sent) Drop(s, dropped, $"'{dropped.cmd}' was dropped: '{cmd}' was posted while it waited for the user record");
        // The manager's component was inactive: the task never ran.
        if (task.IsDone && !post.sent) Drop(s, post, $"'{cmd}' was dropped: the house-ad manager is inactive");
    }

    static void Drop(State s, WaitingPost post, string why)
    {
        if (s.waiting == post)
        {
            s.waiting = null;
            s.waitPostDataCorou = null;
        }
        post.sent = true;
        AdsManager.Log(ConstValue.ZebAds, why, LogOn(s));
        post.onComplete?.Invoke(false, why);
    }

    static Component? Runner(State s)
    {
        if (s.mono != null && !s.mono.IsDestroyed) return s.mono;
        var manager = AdsManager.Instance.ZebAdsControl;
        return manager != null && !manager.IsDestroyed ? manager : null;
    }

    static bool LogOn(State s) => s.enableLog || (ZebAdsManager.Config?.EnableLog ?? false);

    static IEnumerator WaitPostDataIE(State s, Component runner, WaitingPost post)
    {
        if (!s.isDataPostable)
        {
            var lookup = ZebAdsManager.Config?.IpLookupUrl ?? ZebAdsConfig.IpLookupDefault;
            if (ServerAddress.IsAllowed(lookup)) FileLib.DownloadText(runner, lookup, (ok, text) => OnIpLookup(s, ok, text));
            else
            {
                AdsManager.LogError(ConstValue.ZebAds, "IP lookup address refused (https only, or http on this machine)");
                OnIpLookup(s, false, null);
            }
            while (!s.isDataPostable) yield return null;
        }
        post.sent = true;
        if (s.waiting == post)
        {
            s.waiting = null;
            s.waitPostDataCorou = null;
        }
        var mono = s.mono != null && !s.mono.IsDestroyed ? s.mono : runner;
        mono.StartTask(RequestIE(s, mono.Host.Http, post.cmd, RequestMethob.POST, s.dataPost!, ZebAdsManager.Config?.ApiKey ?? "", post.onComplete));
    }

    static void OnIpLookup(State s, bool success, string? text)
    {
        AdsManager.Log(ConstValue.ZebAds, "Get ip: " + (success ? "Success" : "Fail"), ZebAdsManager.Config?.EnableLog ?? false);
        var ip = success ? IpUser.Parse(text) : null;
        s.dataPost = ip != null
            ? new DataPost(ip.CountryCode, ip.Region)
            : new DataPost(DataPost.Unknown, DataPost.Unknown);
        s.isDataPostable = true;
    }

    static IEnumerator RequestIE(State s, IHttpTransport http, string cmd, RequestMethob method, DataPost record, string accessToken, Action<bool, string>? onComplete)
    {
        bool log = LogOn(s);
        AdsManager.Log("Request-" + cmd, record.ToJson(forLog: true), log);
        var root = ZebAdsManager.Config?.URL ?? "";
        var url = root + "/" + cmd + "/?access_token=" + Uri.EscapeDataString(accessToken);
        AdsManager.Log("URL", root + "/" + cmd + "/?access_token=" + Secret.Mask(accessToken), log);
        if (!ServerAddress.IsAllowed(root))
        {
            AdsManager.LogError(ConstValue.ZebAds, "Server address refused (https only, or http on this machine): " + HttpRequest.Redacted(root));
            onComplete?.Invoke(false, "Server address refused");
            yield break;
        }
        var request = HttpRequest.Post(url, Encoding.UTF8.GetBytes(record.ToJson()), "application/json");
        request.MaxBytes = MaxReplyBytes;
        request.SetHeader("Content-Type", "application/json");
        yield return request.Send(http);
        var body = request.Text ?? "";
        switch (request.Result)
        {
            case HttpResult.ConnectionError:
                // No server is the usual case for a family: say so once, not at every retry all day long.
                var error = request.Error ?? "connection error";
                if (error == s.lastConnectionError) AdsManager.Log(ConstValue.ZebAds, error + " (again)", true);
                else AdsManager.LogError(ConstValue.ZebAds, error);
                s.lastConnectionError = error;
                onComplete?.Invoke(false, error);
                break;
            case HttpResult.HttpError:
                // A bare error (a proxy's 502 or 503) still says what it was.
                var reply = string.IsNullOrWhiteSpace(body) ? request.Error ?? $"HTTP {request.ResponseCode}" : body;
                AdsManager.LogError(ConstValue.ZebAds, reply);
                onComplete?.Invoke(false, reply);
                break;
            default:
                s.lastConnectionError = null;
                AdsManager.Log(ConstValue.ZebAds, body, s.enableLog);
                onComplete?.Invoke(CodeIs200(body), body);
                break;
        }
    }

    /// <summary>Success is a top-level "code" of 200; a body that is no JSON object, or has no such code, is a failure.</summary>
    internal static bool CodeIs200(string body)
    {
        using var doc = ReplyReader.Parse(body);
        return doc != null && doc.RootElement.TryGetProperty("code", out var code)
            && (code.ValueKind == JsonValueKind.Number ? code.TryGetInt32(out int n) && n == 200
                : code.ValueKind == JsonValueKind.String && code.GetString() == "200");
    }
}
