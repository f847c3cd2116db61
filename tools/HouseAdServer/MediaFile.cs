using System.Security.Cryptography;

namespace HouseAdServer;

/// <summary>A served file with its strong validator.</summary>
public sealed record MediaFile(byte[] Bytes, string ContentType, string ETag)
{
    public static MediaFile Of(byte[] bytes, string type) => new(bytes, type, "\"" + Convert.ToHexStringLower(SHA256.HashData(bytes))[..32] + "\"");
}
