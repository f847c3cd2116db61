/*
 * Checks how a post to the house-ad server follows a redirect, for five status codes and for
 * targets on the same or another origin. The first list is fetched normally, then one redirect is
 * planted and the same post sent again; the requests recorded at both servers show what was passed
 * on.
 */
using System.Text;
using HouseAdServer.Faults;
using Platform.Diagnostics;
using Vorn.Ads;

namespace Game.Tests.Ads.House;

public class RedirectTests
{
    public static TheoryData<int, bool> Codes => new()
    {
        { 301, true }, { 302, true }, { 303, true }, { 307, true }, { 308, true },
        { 301, false }, { 302, false }, { 303, false }, { 307, false }, { 308, false },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_redirected_post_keeps_its_body_only_to_its_own_origin_and_otherwise_becomes_a_bare_get(int code, bool sameOrigin)
    {
        using var w = new HouseAdWorld();
        // A second server on this machine counts as another origin; it answers every request with
        // code 200.
        using var elsewhere = new LoopbackServer(_ => new(200, """{"code":200,"message":"elsewhere"}"""u8.ToArray(), "application/json"));
        _ = w.Ads;
        Assert.True(w.RunUntil(() => w.Zeb.IsInforAdsAble));
        // The body of the first list request is the reference, and the log is cleared so that the
        // counts below cover only the post under test.
        var record = w.Received(ConstValue.AdGet).Single().Body;
        w.Server.Requests.Clear();
        // With no Location the redirect stays on the game's own server. It fires once, so the
        // followed request gets a normal answer.
        w.Server.Faults.Set(ConstValue.AdGet, new FaultRule(FaultMode.Redirect, Times: 1, Status: code,
            Location: sameOrigin ? null : elsewhere.Url("/api/v1/ad-get/")));

        (bool Ok, string Text)? result = null;
        ZebAdsNetworking.PostData(ConstValue.AdGet, (ok, text) => result = (ok, text));
        Assert.True(w.RunUntil(() => result != null));

        var here = w.Received(ConstValue.AdGet);
        // 307 and 308 keep the method and body; 301, 302 and 303 turn the POST into a GET.
        bool keepsPost = code is 307 or 308;
        if (keepsPost && sameOrigin)
        {
            Assert.True(result!.Value.Ok, result.Value.Text);
            Assert.Equal(2, here.Count);
            Assert.All(here, r => Assert.Equal(("POST", record, "application/json"), (r.Method, r.Body, Assert.Single(r.Headers["Content-Type"]))));
        }
        else if (keepsPost)
        {
            // The record carries the install's identifier and the push token: it goes nowhere else.
            Assert.False(result!.Value.Ok);
            Assert.Contains($"{code} redirect of the POST to another origin was refused", result.Value.Text);
            Assert.Contains(w.Logged(LogLevel.Error), l => l.Contains("another origin was refused", StringComparison.Ordinal));
            Assert.Single(here);
            Assert.Empty(elsewhere.Requests);
        }
        else
        {
            (string Method, string Body, bool Typed) followed;
            if (sameOrigin)
            {
                Assert.Equal(2, here.Count);
                followed = (here[1].Method, here[1].Body, here[1].Headers.ContainsKey("Content-Type"));
            }
            else
            {
                var got = Assert.Single(elsewhere.Requests);
                followed = (got.Method, Encoding.UTF8.GetString(got.Body), got.Headers.ContainsKey("Content-Type"));
            }
            // The GET must carry neither the record nor a content type, even on the same origin.
            Assert.Equal(("GET", "", false), followed);
            // Our server takes commands by POST only; the other answers the GET.
            Assert.Equal(!sameOrigin, result!.Value.Ok);
            if (sameOrigin) Assert.Contains("use POST", result.Value.Text);
        }
    }
}
