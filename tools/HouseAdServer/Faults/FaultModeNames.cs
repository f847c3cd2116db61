/*
 * Turns the text of a fault setting into a target and a rule. ParseSetting cuts the text at its
 * first "=" and the value at its first ":", then has TryParse resolve the mode name. What follows
 * the colon is read as a status code for Redirect and as seconds otherwise.
 */
namespace HouseAdServer.Faults;

/// <summary>Fault modes by name, as given on the command line or to the control API: "stall", "not-found", "NotJson".</summary>
public static class FaultModeNames
{
    /// <summary>
    /// "not-found" becomes "notfound" and matches NotFound without regard to case. Enum.TryParse
    /// also accepts numbers, so "99" would parse; IsDefined turns it down.
    /// </summary>
    public static bool TryParse(string text, out FaultMode mode) =>
        Enum.TryParse(text.Replace("-", "").Replace("_", ""), ignoreCase: true, out mode) && Enum.IsDefined(mode);

    /// <summary>Reads "TARGET=MODE", "TARGET=stall:SECONDS" or "TARGET=redirect:CODE".</summary>
    public static (string Target, FaultRule Rule) ParseSetting(string text)
    {
        var eq = text.IndexOf('=');
        // Catches both a missing "=" (-1) and an empty target (0).
        if (eq <= 0) throw new FormatException($"a fault is TARGET=MODE, not \"{text}\"");
        var target = text[..eq];
        var value = text[(eq + 1)..];
        string? argument = null;
        var colon = value.IndexOf(':');
        if (colon >= 0)
        {
            argument = value[(colon + 1)..];
            value = value[..colon];
        }
        if (!TryParse(value, out var mode))
            throw new FormatException($"\"{text}\": unknown fault mode (one of {string.Join(", ", Enum.GetNames<FaultMode>())})");
        // With no argument, StallFor and Status stay null, and the player falls back to its
        // defaults.
        if (argument == null) return (target, new FaultRule(mode));
        if (mode == FaultMode.Redirect)
        {
            if (!int.TryParse(argument, System.Globalization.CultureInfo.InvariantCulture, out var code) || !FaultRule.RedirectCodes.Contains(code))
                throw new FormatException($"\"{text}\": a redirect's code is one of {string.Join(", ", FaultRule.RedirectCodes)}");
            return (target, new FaultRule(mode, Status: code));
        }
        if (!double.TryParse(argument, System.Globalization.CultureInfo.InvariantCulture, out var seconds) || seconds < 0)
            throw new FormatException($"\"{text}\": the stall time is a number of seconds");
        return (target, new FaultRule(mode, StallFor: TimeSpan.FromSeconds(seconds)));
    }
}
