namespace Vorn.BinaryData;

public static partial class BinaryDataManager
{
    /// <summary>The save file's envelope around the record's JSON text (see <see cref="NrbfEnvelope"/>).</summary>
    public sealed class StringData
    {
        public StringData(string st) => St = st;

        /// <summary>The record as JSON text.</summary>
        public string St { get; }

        public byte[] ToBytes() => NrbfEnvelope.Write(St);

        /// <summary>
        /// Reads an envelope, or one of the earlier private format (<paramref name="legacy"/> true, to be written
        /// back in the current one); false with the reason when the bytes are not a whole, intact one.
        /// </summary>
        public static bool TryRead(byte[] bytes, out StringData? data, out bool legacy, out string error)
        {
            data = null;
            legacy = LegacyEnvelope.IsLegacy(bytes);
            string? text;
            bool ok = legacy ? LegacyEnvelope.TryRead(bytes, out text, out error) : NrbfEnvelope.TryRead(bytes, out text, out error);
            if (ok) data = new StringData(text!);
            return ok;
        }
    }
}
