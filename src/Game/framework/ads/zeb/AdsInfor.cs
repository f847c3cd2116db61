/*
 * Holds one entry of the server's ad list as read-only values. The setters are private, so Read is
 * the way to get a filled instance, and AdAsset takes its title, store link and download addresses
 * from it.
 */
using System.Text.Json;

namespace Vorn.Ads;

/// <summary>One house ad of the server's list: the advertised game, its pictures, its clip and its store link.</summary>
public sealed class AdsInfor
{
    public int Id { get; private init; }
    public int Ad_game_store_id { get; private init; }
    public string Icon { get; private init; } = "";
    public string Title { get; private init; } = "";
    public string Short { get; private init; } = "";
    public string Video_url { get; private init; } = "";
    public string Website { get; private init; } = "";
    public string Banner { get; private init; } = "";
    public string Install_url { get; private init; } = "";

    /// <summary>
    /// An entry that is not a JSON object, such as null or a number, gives an instance with empty
    /// texts and zero IDs instead of null or an exception.
    /// </summary>
    internal static AdsInfor Read(JsonElement o) => o.ValueKind != JsonValueKind.Object ? new AdsInfor() : new AdsInfor
    {
        Id = ReplyReader.Int(o, "id"),
        Ad_game_store_id = ReplyReader.Int(o, "ad_game_store_id"),
        Icon = ReplyReader.Text(o, "icon"),
        Title = ReplyReader.Text(o, "title"),
        Short = ReplyReader.Text(o, "short"),
        Video_url = ReplyReader.Text(o, "video_url"),
        Website = ReplyReader.Text(o, "website"),
        Banner = ReplyReader.Text(o, "banner"),
        Install_url = ReplyReader.Text(o, "install_url"),
    };
}
