/*
 * Turns text into fault modes and rules: ParseSetting cuts off the target and an optional stall
 * time, then leaves the mode name to TryParse.
 */
namespace HouseAdServer.Faults;

/// <summary>Fault modes by name, as given on the command line or to the control API: "stall", "not-found", "NotJson".</summary>
public static class FaultModeNames
{
    /// <summary>
    /// "not-found" becomes "notfound" and matches NotFound without regard to case. Enum.TryParse
    /// also accepts numbers, so IsDefined is needed to turn down one such as "99".
    /// </summary>
    public static bool TryParse(string text, out FaultMode mode) =>
        Enum.TryParse(text.Replace("-", "").Replace("_", ""), ignoreCase: true, out mode) && Enum.IsDefined(mode);

    /// <summary>Reads "TARGET=MODE" or "TARGET=stall:SECONDS".</summary>
    public static (string Target, FaultRule Rule) ParseSetting(string text)
    {
        var eq = text.IndexOf('=');
        // Zero means an empty target and -1 means no "=", so both are refused.
        if (eq <= 0) throw new FormatException($"a fault is TARGET=MODE, not \"{text}\"");
        var target = text[..eq];
        var value = text[(eq + 1)..];
        TimeSpan? stall = null;
        // "ad-get=stall:2.5" gives a hold of 2.5 seconds, with a point as decimal sign whatever
        // the machine's culture. A time is accepted after other modes too, but FaultPlayer reads
        // it just for Stall.
        var colon = value.IndexOf(':');
        if (colon >= 0)
        {
            if (!double.TryParse(value[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture, out var seconds) || seconds < 0)
                throw new FormatException($"\"{text}\": the stall time is a number of seconds");
            stall = TimeSpan.FromSeconds(seconds);
            value = value[..colon];
        }
        if (!TryParse(value, out var mode))
            throw new FormatException($"\"{text}\": unknown fault mode (one of {string.Join(", ", Enum.GetNames<FaultMode>())})");
        return (target, new FaultRule(mode, StallFor: stall));
    }
}
