/*
 * Checks that the shipped JSON settings and the types that read them agree. The Assets table pairs
 * file names with types: one test compares it with the config folder, and a theory runs once per
 * entry, reads the file and lets AssertTaken compare it with what the read object writes back. The
 * comparison goes from file to object, so a member the file leaves out is no failure. The last
 * test covers a record whose fields and properties differ only in case.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Hosting;
using Platform.Serialization;
using Vorn.Audio;
using Vorn.BinaryData;
using Vorn.Common;
using Vorn.Effect;
using Vorn.FirebaseLib;

namespace Game.Tests.Common;

public class ShippedAssetTests
{
    // Every configuration asset the game ships, with the type the game reads it into.
    static readonly Dictionary<string, Type> Assets = new()
    {
        [AudioSetting.AssetName] = typeof(AudioSetting),
        [DataManagerSample.fileNameSO] = typeof(DataManagerSample),
        [FirebaseMessageManager.AssetName] = typeof(FirebaseMessageManager),
        [GAManager.AssetName] = typeof(GAManager),
        [LoadSceneSettings.AssetName] = typeof(LoadSceneSettings),
        [ParticleSystemCallMaster.AssetName] = typeof(ParticleSystemCallMaster),
        [TweenManager.AssetName] = typeof(TweenManager),
        [Vorn.Ads.AdmobConfig.AssetNameAndroid] = typeof(Vorn.Ads.AdmobConfig),
        [Vorn.Ads.AdmobConfig.AssetNameIos] = typeof(Vorn.Ads.AdmobConfig),
        [Vorn.Ads.ZebAdsConfig.AssetName] = typeof(Vorn.Ads.ZebAdsConfig),
        [CrossPromoConfig.AssetName] = typeof(CrossPromoConfig),
    };

    static string ConfigFolder => Path.Combine(new HostOptions().AssetRoot, "config");

    [Fact]
    public void Every_shipped_asset_is_listed()
    {
        // Both sides are sorted because the folder listing has no promised order. A file without
        // an entry fails here, and so does an entry without a file.
        var shipped = Directory.GetFiles(ConfigFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(Assets.Keys.Order(), shipped);
    }

    public static TheoryData<string> Names => new(Assets.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_asset_reads_into_its_type_with_every_member_taken(string name)
    {
        var text = File.ReadAllText(Path.Combine(ConfigFolder, name + ".json"));
        Assert.True(Json.TryFromJson(text, Assets[name], out var value, out var error), error);
        // A second, plain parse keeps the keys that the typed reader might have passed over.
        // Comments must be skipped explicitly, as JsonNode rejects them by default.
        var source = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        foreach (var (key, expected) in source)
        {
            // Ignoring case can match a field and its property together, and GetMember also
            // returns methods; the filter below keeps the first that holds a value.
            var member = Assets[name].GetMember(key, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)
                .FirstOrDefault(m => m is FieldInfo or PropertyInfo);
            Assert.True(member != null, $"{name}: no member for '{key}'");
            var got = member is FieldInfo f ? f.GetValue(value) : ((PropertyInfo)member).GetValue(value);
            // The member is written back to JSON so that both sides are trees of the same kind and
            // can be walked together.
            AssertTaken(expected!, JsonNode.Parse(Json.ToJson(got))!, name + "." + key);
        }
    }

    [Fact]
    public void A_record_with_a_field_and_its_property_reads_and_writes_the_field_once()
    {
        // The last key is in capitals to show that names are matched without regard to case.
        var d = Json.FromJson<LocalData>("{ \"sampleBool\": false, \"sampleInt\": 3, \"SAMPLESTRING\": \"x\" }")!;
        Assert.Equal((false, 3, "x"), (d.SampleBool, d.SampleInt, d.SampleString));
        var written = JsonNode.Parse(Json.ToJson(d))!.AsObject();
        // Three keys and not six: the properties add no entries of their own beside the fields.
        Assert.Equal(["sampleBool", "sampleInt", "sampleString"], written.Select(p => p.Key).Order(StringComparer.Ordinal));
    }

    // Every value in the file is found, equal, in what the read object writes back.
    static void AssertTaken(JsonNode source, JsonNode read, string at)
    {
        switch (source)
        {
            case JsonObject o:
                var r = Assert.IsType<JsonObject>(read);
                foreach (var (key, value) in o)
                {
                    // The pairs are structs, so a miss gives a default pair with a null Key; that
                    // is why the next line tests Key and not the pair.
                    var match = r.FirstOrDefault(p => string.Equals(p.Key, key, StringComparison.OrdinalIgnoreCase));
                    Assert.True(match.Key != null, $"{at}: member '{key}' was not taken");
                    AssertTaken(value!, match.Value!, at + "." + key);
                }
                break;
            case JsonArray a:
                var ra = Assert.IsType<JsonArray>(read);
                // Elements are compared by index, so the lengths must agree first. Objects have no
                // such check and may write more members than the file has.
                Assert.Equal(a.Count, ra.Count);
                for (int i = 0; i < a.Count; i++) AssertTaken(a[i]!, ra[i]!, $"{at}[{i}]");
                break;
            default:
                // Leaves end the recursion; the path built on the way down, such as name.key[2],
                // tells which value differs.
                Assert.True(JsonNode.DeepEquals(source, read), $"{at}: {source.ToJsonString()} was read as {read.ToJsonString()}");
                break;
        }
    }
}
