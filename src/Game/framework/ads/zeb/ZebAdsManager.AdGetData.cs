using System.Text.Json;

namespace Vorn.Ads;

public sealed partial class ZebAdsManager
{
    /// <summary>The server's answer to "ad-get": its status, how many house ads may come first, and the ads.</summary>
    public sealed class AdGetData
    {
        /// <summary>Most ads a list may hold: a larger one is cut here rather than downloading without end.</summary>
        public const int MaxAds = 50;

        /// <summary>The status as text; the answer counts only when it is "200".</summary>
        public string Code { get; private init; } = "";

        public int Ad_count { get; private init; }

        public AdsInfor[] Data { get; private init; } = [];

        /// <summary>Reads the reply; none when it is no JSON object.</summary>
        public static AdGetData? Parse(string? text)
        {
            using var doc = ReplyReader.Parse(text);
            if (doc == null) return null;
            var o = doc.RootElement;
            var data = o.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Array
                ? d.EnumerateArray().Take(MaxAds).Select(AdsInfor.Read).ToArray()
                : [];
            return new AdGetData { Code = ReplyReader.Text(o, "code"), Ad_count = ReplyReader.Int(o, "ad_count"), Data = data };
        }
    }
}
