/*
 * Builds the answer to a request for a media file from its bytes in memory. If-None-Match is tried
 * first, then If-Range decides whether Range counts at all, and last the range is resolved to
 * inclusive offsets. A Range header that is not a single well-formed byte range falls back to the
 * whole file with 200.
 */
using System.Globalization;
using Microsoft.Net.Http.Headers;

namespace HouseAdServer;

/// <summary>
/// A media answer with its validator: 304 when If-None-Match holds the ETag, 206 for one satisfiable byte range,
/// 416 for a range past the end, else the whole file. Several ranges in one request get the whole file.
/// </summary>
public static class MediaRanges
{
    public static Reply Answer(HttpRequest request, MediaFile file)
    {
        var headers = new Dictionary<string, string> { ["ETag"] = file.ETag, ["Accept-Ranges"] = "bytes" };
        var inm = request.Headers.IfNoneMatch.ToString();
        if (inm.Length > 0 && (inm.Trim() == "*" || inm.Split(',').Any(t => t.Trim() == file.ETag)))
            return new Reply(304, "", [], headers);
        var rangeText = request.Headers.Range.ToString();
        var ifRange = request.Headers.IfRange.ToString();
        // An If-Range that differs from the ETag means the client's partial copy may belong to
        // other content, so joining a range to it would corrupt the file.
        if (rangeText.Length == 0 || (ifRange.Length > 0 && ifRange.Trim() != file.ETag)) return new Reply(200, file.ContentType, file.Bytes, headers);
        if (!RangeHeaderValue.TryParse(rangeText, out var range) || !string.Equals(range.Unit.Value, "bytes", StringComparison.OrdinalIgnoreCase) ||
            range.Ranges.Count != 1)
            return new Reply(200, file.ContentType, file.Bytes, headers);
        long length = file.Bytes.Length;
        var only = range.Ranges.First();
        long from, to;
        if (only.From is long f)
        {
            from = f;
            // For 500 bytes, "bytes=100-" gives 100 to 499, and "bytes=0-999" is cut to 0 to 499.
            to = Math.Min(only.To ?? length - 1, length - 1);
        }
        else
        {
            // With no start, To counts bytes from the end: "bytes=-100" of 500 gives 400 to 499.
            long suffix = Math.Min(only.To ?? 0, length);
            from = length - suffix;
            to = length - 1;
        }
        // A suffix of 0 also ends here, since from then equals length.
        if (from >= length || from > to || length == 0)
        {
            headers["Content-Range"] = "bytes */" + length.ToString(CultureInfo.InvariantCulture);
            return new Reply(416, "text/plain; charset=utf-8", "416 Range Not Satisfiable"u8.ToArray(), headers);
        }
        headers["Content-Range"] = string.Create(CultureInfo.InvariantCulture, $"bytes {from}-{to}/{length}");
        return new Reply(206, file.ContentType, file.Bytes.AsSpan((int)from, (int)(to - from + 1)).ToArray(), headers);
    }
}
