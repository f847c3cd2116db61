using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.BinaryData;

public static partial class BinaryDataManager
{
    /// <summary>
    /// The save file's envelope around the record's JSON text: a magic tag, a format version, the text's
    /// length, the UTF-8 text and its SHA-256, so a cut or damaged file is told apart from a good one.
    /// Bytes after the envelope are ignored.
    /// </summary>
    public sealed class StringData
    {
        static ReadOnlySpan<byte> Magic => "VRNB"u8;
        const byte Version = 1;
        const int HeaderSize = 4 + 1 + 4;
        const int HashSize = 32;

        public StringData(string st) => St = st;

        /// <summary>The record as JSON text.</summary>
        public string St { get; }

        public byte[] ToBytes()
        {
            var text = Encoding.UTF8.GetBytes(St);
            var bytes = new byte[HeaderSize + text.Length + HashSize];
            Magic.CopyTo(bytes);
            bytes[4] = Version;
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(5), text.Length);
            text.CopyTo(bytes.AsSpan(HeaderSize));
            SHA256.HashData(text, bytes.AsSpan(HeaderSize + text.Length));
            return bytes;
        }

        /// <summary>Reads an envelope; false with the reason when the bytes are not a whole, intact one.</summary>
        public static bool TryRead(ReadOnlySpan<byte> bytes, out StringData? data, out string error)
        {
            data = null;
            if (bytes.Length < HeaderSize || !bytes[..4].SequenceEqual(Magic)) { error = "not a save file"; return false; }
            if (bytes[4] != Version) { error = $"unknown format version {bytes[4]}"; return false; }
            int length = BinaryPrimitives.ReadInt32LittleEndian(bytes[5..]);
            if (length < 0 || (long)HeaderSize + length + HashSize > bytes.Length) { error = "the file is cut short"; return false; }
            var text = bytes.Slice(HeaderSize, length);
            Span<byte> hash = stackalloc byte[HashSize];
            SHA256.HashData(text, hash);
            if (!hash.SequenceEqual(bytes.Slice(HeaderSize + length, HashSize))) { error = "the file is damaged (checksum mismatch)"; return false; }
            try
            {
                data = new StringData(new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(text));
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
}
