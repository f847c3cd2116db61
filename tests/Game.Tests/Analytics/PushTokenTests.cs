/*
 * Checks how FirebaseMessageManager gives out the push token: to callers who wait, to those who
 * come later, after a restart, and when the request goes wrong. The token arrives while the host
 * runs frames, so the tests step the host before they look. Through g.Messaging a test chooses the
 * service's answer and counts the requests.
 */
using Game.Tests.Shell;
using Platform.Diagnostics;
using Platform.StandIns;
using Vorn.FirebaseLib;

namespace Game.Tests.Analytics;

public class PushTokenTests
{
    [Fact]
    public void Waiters_before_the_token_are_called_in_the_frame_it_is_seen_and_later_ones_at_once()
    {
        using var g = new GameHost();
        var fcm = FirebaseMessageManager.Instance!;
        var heard = new List<(string Token, int Frame)>();
        fcm.CheckAndGetToken(t => heard.Add((t, g.Host.Clock.FrameCount)));
        fcm.CheckAndGetToken(t => heard.Add((t, g.Host.Clock.FrameCount)));
        Assert.False(fcm.IsTokenReady);
        Assert.True(g.H.Until(() => heard.Count == 2, 2));
        Assert.True(fcm.IsTokenReady);
        // The pairs hold token and frame, so equality means that both waiters were called in the
        // same frame.
        Assert.Equal(heard[0], heard[1]);
        Assert.Equal(fcm.UserToken, heard[0].Token);
        Assert.False(string.IsNullOrEmpty(fcm.UserToken));

        string? late = null;
        fcm.CheckAndGetToken(t => late = t);
        // No frame runs after the call, so the callback must have been called inside
        // CheckAndGetToken itself.
        Assert.Equal(fcm.UserToken, late);
        // Three callers share one request.
        Assert.Equal(1, g.Messaging.Requests);
        Assert.DoesNotContain(g.Host.Log.Lines, l => l.Text.Contains(fcm.UserToken));
    }

    [Fact]
    public void The_token_is_made_once_per_install_and_kept_in_the_data_folder()
    {
        var dir = Directory.CreateTempSubdirectory("fcm-").FullName;
        try
        {
            string first;
            // Two hosts on the same folder, one disposed before the next is built, act as two
            // launches of one install.
            using (var g = new GameHost(dir))
            {
                var fcm = FirebaseMessageManager.Instance!;
                Assert.True(g.H.Until(() => fcm.IsTokenReady, 2));
                first = fcm.UserToken;
            }
            using (var g = new GameHost(dir))
            {
                var fcm = FirebaseMessageManager.Instance!;
                Assert.True(g.H.Until(() => fcm.IsTokenReady, 2));
                Assert.Equal(first, fcm.UserToken);
                // The file holds the bare token: even a trailing line break would fail this.
                Assert.Equal(first, File.ReadAllText(g.Host.Files.PathOf(MessagingService.TokenFile)));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Both answers leave the waiter uncalled and are not retried within the three seconds; only
    /// Fail logs a warning.
    /// </summary>
    [Theory]
    [InlineData(MessagingAnswer.Fail)]
    [InlineData(MessagingAnswer.Never)]
    public void A_request_that_fails_or_never_answers_leaves_the_token_not_ready(MessagingAnswer answer)
    {
        using var g = new GameHost();
        g.Messaging.Answer = answer;
        var fcm = FirebaseMessageManager.Instance!;
        bool called = false;
        fcm.CheckAndGetToken(_ => called = true);
        g.H.Seconds(3);
        Assert.False(fcm.IsTokenReady);
        Assert.False(called);
        Assert.Equal(answer == MessagingAnswer.Fail, g.Logged(LogLevel.Warning).Any(l => l.StartsWith("Push token request failed")));
        Assert.Equal(1, g.Messaging.Requests);
    }

    [Fact]
    public void Without_its_asset_no_token_is_asked_for()
    {
        using var g = new GameHost(emptyAssets: true);
        // Read twice on purpose: each read logs its own error, hence the count of two below.
        Assert.Null(FirebaseMessageManager.Instance);
        Assert.Null(FirebaseMessageManager.Instance);
        Assert.Equal(2, g.Logged(LogLevel.Error).Count(l => l == "Missing FCM setting SO in Resources folder"));
        Assert.Equal(0, g.Messaging.Requests);
    }
}
