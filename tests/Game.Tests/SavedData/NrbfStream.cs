using System.Text;

namespace Game.Tests.SavedData;

/// <summary>Builds MS-NRBF streams record by record, for save files written by others and hostile ones.</summary>
public sealed class NrbfStream
{
    readonly MemoryStream bytes = new();
    readonly BinaryWriter w;

    public NrbfStream() => w = new BinaryWriter(bytes, new UTF8Encoding(false));

    public const byte String = 1, Object = 2;

    public NrbfStream Header(int rootId = 1) => Byte(0).Int(rootId).Int(-1).Int(1).Int(0);

    public NrbfStream Library(int id, string name) => Byte(12).Int(id).Text(name);

    /// <summary>A class record with its members' names and types (String or Object); values follow.</summary>
    public NrbfStream Class(int id, string name, int libraryId, params (string Name, byte Type)[] members)
    {
        Byte(5).Int(id).Text(name).Int(members.Length);
        foreach (var m in members) Text(m.Name);
        foreach (var m in members) Byte(m.Type);
        return Int(libraryId);
    }

    /// <summary>A class record sharing the metadata of an earlier one.</summary>
    public NrbfStream ClassWithId(int id, int metadataId) => Byte(1).Int(id).Int(metadataId);

    public NrbfStream StringValue(int id, string value) => Byte(6).Int(id).Text(value);

    /// <summary>A string record whose length prefix claims <paramref name="length"/> bytes that never come.</summary>
    public NrbfStream StringClaiming(int id, int length) => Byte(6).Int(id).Length(length);

    /// <summary>An array of objects claiming <paramref name="length"/> elements.</summary>
    public NrbfStream ObjectArray(int id, int length) => Byte(16).Int(id).Int(length);

    public NrbfStream Reference(int id) => Byte(9).Int(id);

    public NrbfStream Null() => Byte(10);

    public NrbfStream End() => Byte(11);

    public byte[] ToArray()
    {
        w.Flush();
        return bytes.ToArray();
    }

    NrbfStream Byte(byte b) { w.Write(b); return this; }

    NrbfStream Int(int i) { w.Write(i); return this; }

    NrbfStream Text(string s) { w.Write(s); return this; }

    NrbfStream Length(int n)
    {
        w.Write7BitEncodedInt(n);
        return this;
    }
}
