using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.BinaryData;

/// <summary>
/// The envelope earlier builds wrote: "VRNB", a format version, the text's length, the UTF-8 text and its
/// SHA-256. Only read, so those files still load; they are written back in <see cref="NrbfEnvelope"/>.
/// </summary>
internal static class LegacyEnvelope
{
    static ReadOnlySpan<byte> Magic => "VRNB"u8;
    const byte Version = 1;
    const int HeaderSize = 4 + 1 + 4;
    const int HashSize = 32;

    public static bool IsLegacy(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && bytes[..4].SequenceEqual(Magic);

    /// <summary>The JSON text; false with the reason when the bytes are not a whole, intact envelope.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out string? text, out string error)
    {
        text = null;
        if (bytes.Length < HeaderSize || !IsLegacy(bytes)) { error = "not a save file"; return false; }
        if (bytes[4] != Version) { error = $"unknown format version {bytes[4]}"; return false; }
        int length = BinaryPrimitives.ReadInt32LittleEndian(bytes[5..]);
        if (length < 0 || (long)HeaderSize + length + HashSize > bytes.Length) { error = "the file is cut short"; return false; }
        var body = bytes.Slice(HeaderSize, length);
        Span<byte> hash = stackalloc byte[HashSize];
        SHA256.HashData(body, hash);
        if (!hash.SequenceEqual(bytes.Slice(HeaderSize + length, HashSize))) { error = "the file is damaged (checksum mismatch)"; return false; }
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body);
        }
        catch (DecoderFallbackException)
        {
            error = "the text is not UTF-8";
            return false;
        }
        error = "";
        return true;
    }
}
