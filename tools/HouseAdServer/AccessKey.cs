using System.Security.Cryptography;
using System.Text;

namespace HouseAdServer;

/// <summary>The server's access token, compared in constant time.</summary>
public sealed class AccessKey(string value)
{
    readonly byte[] bytes = Encoding.UTF8.GetBytes(value);

    public string Value { get; } = value;

    public static string Generate() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <summary>True when the request carries exactly one access_token and it is this key.</summary>
    public bool Admits(HttpRequest request)
    {
        var given = request.Query["access_token"];
        return given.Count == 1 && given[0] is string text &&
            CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(text), bytes);
    }
}
