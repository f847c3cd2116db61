using System.Formats.Nrbf;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.BinaryData;

/// <summary>
/// The save file's envelope: an MS-NRBF stream whose root is one class record
/// "Vorn.BinaryData.BinaryDataManager+StringData" with one string member "St", the record's JSON text.
/// We write the few records it takes by hand and read with <see cref="NrbfDecoder"/>, which builds no objects of
/// the types a stream names. After the stream's end marker we add a checksum trailer ("VSUM" and the SHA-256 of
/// the stream): NRBF readers stop at the end marker, and we use it to tell a damaged file from a good one.
/// A file without the trailer (written elsewhere) is read on the stream alone.
/// </summary>
internal static class NrbfEnvelope
{
    public const string ClassName = "Vorn.BinaryData.BinaryDataManager+StringData";
    public const string MemberName = "St";

    static ReadOnlySpan<byte> TrailerMagic => "VSUM"u8;
    const int TrailerSize = 4 + 32;

    // Record kinds and ids of the stream (MS-NRBF 2.1.2.1).
    const byte SerializedStreamHeader = 0, ClassWithMembersAndTypes = 5, BinaryObjectString = 6, MessageEnd = 11, BinaryLibrary = 12;
    const byte BinaryTypeString = 1;
    const int RootId = 1, LibraryId = 2, TextId = 3;

    /// <summary>The library the class record names: this game's code library.</summary>
    static readonly string LibraryName = typeof(NrbfEnvelope).Assembly.GetName().Name!;

    public static byte[] Write(string st)
    {
        using var ms = new MemoryStream(st.Length + 160);
        using (var w = new BinaryWriter(ms, new UTF8Encoding(false), leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1); // header id
            w.Write(1); // major version
            w.Write(0); // minor version
            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName); // length-prefixed UTF-8, as the format's strings are
            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write(ClassName);
            w.Write(1); // member count
            w.Write(MemberName);
            w.Write(BinaryTypeString);
            w.Write(LibraryId);
            w.Write(BinaryObjectString);
            w.Write(TextId);
            w.Write(st);
            w.Write(MessageEnd);
        }
        int end = (int)ms.Length;
        ms.Write(TrailerMagic);
        ms.Write(SHA256.HashData(ms.GetBuffer().AsSpan(0, end)));
        return ms.ToArray();
    }

    public static bool StartsLikeOne(ReadOnlySpan<byte> bytes) => NrbfDecoder.StartsWithPayloadHeader(bytes);

    /// <summary>The JSON text; false with the reason when the bytes are not such a stream, or a damaged one.</summary>
    public static bool TryRead(byte[] bytes, out string? st, out string error)
    {
        st = null;
        if (!StartsLikeOne(bytes)) { error = "not a save file"; return false; }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
            if (root.TypeName.FullName != ClassName) { error = $"the stream holds '{root.TypeName.FullName}', not the save record"; return false; }
            if (root.MemberNames.Count() != 1 || root.MemberNames.First() != MemberName) { error = "the save record's members are not just 'St'"; return false; }
            st = root.GetString(MemberName);
            if (st == null) { error = "the save record holds no text"; return false; }
            if (!TrailerMatches(bytes, (int)stream.Position)) { st = null; error = "the file is damaged (checksum mismatch)"; return false; }
        }
        catch (Exception e)
        {
            // The bytes come from outside: whatever the decoder makes of them, a throw means an unreadable file.
            st = null;
            error = "not a readable stream: " + e.Message;
            return false;
        }
        error = "";
        return true;
    }

    static bool TrailerMatches(byte[] bytes, int end)
    {
        var rest = bytes.AsSpan(end);
        if (rest.Length < TrailerSize || !rest[..4].SequenceEqual(TrailerMagic)) return true;
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(bytes.AsSpan(0, end), hash);
        return hash.SequenceEqual(rest.Slice(4, 32));
    }
}
