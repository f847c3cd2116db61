/*
 * Holds one fault rule per target string and decides which rule a request meets. Set checks a rule
 * before storing it; Take tries the request's target from the most particular key to the catch-all
 * and uses up one of the rule's counted times. The dictionary is only touched under one lock, so
 * finding a rule and lowering its count is a single step for concurrent requests.
 */
namespace HouseAdServer.Faults;

/// <summary>The fault rules in force, by target; safe to change from a test while requests run.</summary>
public sealed class FaultBook
{
    readonly Dictionary<string, FaultRule> rules = new(StringComparer.Ordinal);
    readonly Lock gate = new();

    public void Set(string target, FaultRule rule)
    {
        if (string.IsNullOrWhiteSpace(target)) throw new ArgumentException("a fault needs a target", nameof(target));
        // A null Times passes this pattern and is never counted down; a stored count is therefore
        // at least 1.
        if (rule.Times is <= 0) throw new ArgumentOutOfRangeException(nameof(rule), "Times must be positive");
        if (rule.Status is int code && !FaultRule.RedirectCodes.Contains(code))
            throw new ArgumentOutOfRangeException(nameof(rule), $"a redirect's code is one of {string.Join(", ", FaultRule.RedirectCodes)}");
        if (rule.Location != null && (rule.Location.IndexOfAny(['\r', '\n', '\0']) >= 0 || !Uri.TryCreate(rule.Location, UriKind.RelativeOrAbsolute, out _)))
            throw new ArgumentException("a redirect's location is an address or a path on one line", nameof(rule));
        lock (gate) rules[target] = rule;
    }

    public void Clear(string target) { lock (gate) rules.Remove(target); }

    public void ClearAll() { lock (gate) rules.Clear(); }

    /// <summary>
    /// Returns a copy, so a caller can enumerate it while other threads change the rules.
    /// </summary>
    public IReadOnlyDictionary<string, FaultRule> Snapshot() { lock (gate) return new Dictionary<string, FaultRule>(rules); }

    /// <summary>The rule for a request to <paramref name="target"/>, counting it against the rule's Times.</summary>
    public FaultRule? Take(string target)
    {
        lock (gate)
        {
            foreach (var key in Candidates(target))
            {
                if (!rules.TryGetValue(key, out var rule)) continue;
                if (rule.Times is int n)
                {
                    // With Times 2, the first request stores 1 and the second removes the rule.
                    if (n <= 1) rules.Remove(key);
                    else rules[key] = rule with { Times = n - 1 };
                }
                return rule;
            }
            return null;
        }
    }

    static IEnumerable<string> Candidates(string target)
    {
        yield return target;
        // "media/a/icon.png" is looked up as itself, then as "media", then as "*".
        if (target.StartsWith(FaultTargets.MediaPrefix, StringComparison.Ordinal)) yield return FaultTargets.Media;
        yield return FaultTargets.All;
    }
}
