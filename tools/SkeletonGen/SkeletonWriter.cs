/*
 * Turns the rig and animation tables into one JSON text, built by hand in a single StringBuilder
 * that Write passes to WriteAnimation. Write emits bones, slots and skins, then calls
 * WriteAnimation per animation. There each keyed property goes through Timeline, which samples its
 * functions, asks Thin which samples to keep and formats those. Thin relies on Fits to test a
 * straight line against the samples it would replace. The class keeps no state between calls, and
 * numbers pass through N.
 */
using System.Globalization;
using System.Text;

namespace SkeletonGen;

/// <summary>
/// Writes the skeleton JSON of the game's runtime. Motions are sampled at <see cref="KeysPerSecond"/> and thinned:
/// a key is dropped when the straight line between the keys kept around it stays within a small tolerance.
/// </summary>
public static class SkeletonWriter
{
    public const int KeysPerSecond = 30;

    /// <summary>
    /// Largest error thinning may cause, in the unit of each property: degrees, skeleton units and
    /// scale factor. Raising one gives fewer keys and a coarser motion.
    /// </summary>
    const double AngleTolerance = 0.25, OffsetTolerance = 0.25, ScaleTolerance = 0.0025;

    /// <summary>
    /// Bones and slots keep their array order. Names are inserted without escaping, so they must
    /// not contain quotes or backslashes.
    /// </summary>
    public static string Write(BoneDef[] bones, SlotDef[] slots, Dictionary<string, AttachmentDef[]> skins, List<AnimationDef> animations)
    {
        var sb = new StringBuilder();
        // The // line is not strict JSON, so whatever reads the result has to accept comments.
        sb.Append("{\n  // Made by tools/SkeletonGen from the art guide's pivot table; run it again instead of editing by hand.\n");
        sb.Append("  \"bones\": [\n");
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            sb.Append($"    {{ \"name\": \"{b.Name}\"");
            // A bone without a parent is written without x and y, whatever values it holds.
            if (b.Parent != null) sb.Append($", \"parent\": \"{b.Parent}\", \"x\": {N(b.X)}, \"y\": {N(b.Y)}");
            if (b.Rotation != 0) sb.Append($", \"rotation\": {N(b.Rotation)}");
            sb.Append(" }").Append(i < bones.Length - 1 ? ",\n" : "\n");
        }
        sb.Append("  ],\n  \"slots\": [\n");
        for (int i = 0; i < slots.Length; i++)
        {
            var s = slots[i];
            sb.Append($"    {{ \"name\": \"{s.Name}\", \"bone\": \"{s.Bone}\"");
            if (s.Attachment != null) sb.Append($", \"attachment\": \"{s.Attachment}\"");
            sb.Append(" }").Append(i < slots.Length - 1 ? ",\n" : "\n");
        }
        sb.Append("  ],\n  \"skins\": {\n");
        // A dictionary has no index, so k counts the skins written and tells when to leave out the
        // last comma.
        int k = 0;
        foreach (var (skin, attachments) in skins)
        {
            sb.Append($"    \"{skin}\": {{\n");
            // Grouping gives each slot one JSON object even if it has several pictures: eyes_open
            // and eyes_happy both land under "eyes". Groups come in the order their slots first
            // appear.
            var bySlot = attachments.GroupBy(a => a.Slot).ToList();
            for (int g = 0; g < bySlot.Count; g++)
            {
                sb.Append($"      \"{bySlot[g].Key}\": {{\n");
                var list = bySlot[g].ToList();
                for (int a = 0; a < list.Count; a++)
                {
                    var at = list[a];
                    sb.Append($"        \"{at.Name}\": {{ \"picture\": \"{at.Picture}\", \"width\": {N(at.Width)}, \"height\": {N(at.Height)}, \"pivot\": [{N(at.PivotX)}, {N(at.PivotY)}]");
                    if (at.X != 0) sb.Append($", \"x\": {N(at.X)}");
                    if (at.Y != 0) sb.Append($", \"y\": {N(at.Y)}");
                    sb.Append(" }").Append(a < list.Count - 1 ? ",\n" : "\n");
                }
                sb.Append("      }").Append(g < bySlot.Count - 1 ? ",\n" : "\n");
            }
            sb.Append("    }").Append(++k < skins.Count ? ",\n" : "\n");
        }
        sb.Append("  },\n  \"animations\": {\n");
        for (int i = 0; i < animations.Count; i++)
        {
            WriteAnimation(sb, animations[i]);
            sb.Append(i < animations.Count - 1 ? ",\n" : "\n");
        }
        sb.Append("  }\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Writes no trailing comma or newline, as Write adds them. "bones" is always present, while
    /// "slots" and "events" appear only when they have entries, so each of those brings its own
    /// leading comma.
    /// </summary>
    static void WriteAnimation(StringBuilder sb, AnimationDef a)
    {
        sb.Append($"    \"{a.Name}\": {{\n      \"duration\": {N(a.Duration)},\n      \"bones\": {{\n");
        var bones = a.Bones.ToList();
        for (int i = 0; i < bones.Count; i++)
        {
            var (bone, m) = (bones[i].Key, bones[i].Value);
            var parts = new List<string>();
            if (m.Rotate != null) parts.Add(Timeline("rotate", a.Duration, [m.Rotate], AngleTolerance, v => $"\"value\": {N(v[0])}"));
            // Both axes share one timeline, so a key always carries x and y. An axis without a
            // function gets the value that changes nothing: 0 for an offset here, 1 for a scale
            // factor below.
            if (m.X != null || m.Y != null)
                parts.Add(Timeline("translate", a.Duration, [m.X ?? Zero, m.Y ?? Zero], OffsetTolerance, v => $"\"x\": {N(v[0])}, \"y\": {N(v[1])}"));
            if (m.ScaleX != null || m.ScaleY != null)
                parts.Add(Timeline("scale", a.Duration, [m.ScaleX ?? One, m.ScaleY ?? One], ScaleTolerance, v => $"\"x\": {N(v[0], 4)}, \"y\": {N(v[1], 4)}"));
            sb.Append($"        \"{bone}\": {{\n").Append(string.Join(",\n", parts)).Append("\n        }").Append(i < bones.Count - 1 ? ",\n" : "\n");
        }
        sb.Append("      }");
        if (a.Attachments.Count > 0)
        {
            sb.Append(",\n      \"slots\": {\n");
            var bySlot = a.Attachments.GroupBy(x => x.Slot).ToList();
            for (int g = 0; g < bySlot.Count; g++)
            {
                // Sorting by time lets the table list keys in any order; the sort is stable, so
                // keys at the same time stay as listed. A null attachment becomes a bare JSON
                // null, not a quoted name.
                var keys = bySlot[g].OrderBy(x => x.Time).Select(x =>
                    $"{{ \"time\": {N(x.Time, 4)}, \"name\": {(x.Attachment == null ? "null" : "\"" + x.Attachment + "\"")} }}");
                sb.Append($"        \"{bySlot[g].Key}\": {{ \"attachment\": [ {string.Join(", ", keys)} ] }}").Append(g < bySlot.Count - 1 ? ",\n" : "\n");
            }
            sb.Append("      }");
        }
        if (a.Events.Count > 0)
        {
            var events = a.Events.OrderBy(e => e.Time).Select(e => $"{{ \"time\": {N(e.Time, 4)}, \"name\": \"{e.Name}\" }}");
            sb.Append($",\n      \"events\": [ {string.Join(", ", events)} ]");
        }
        sb.Append("\n    }");
    }

    static double Zero(double t) => 0;
    static double One(double t) => 1;

    /// <summary>One property's keys: sampled, thinned, one key a line.</summary>
    static string Timeline(string property, double duration, Func<double, double>[] channels, double tolerance, Func<double[], string> values)
    {
        // The count is rounded and the spacing stretched to fit, so the last sample falls on the
        // animation's end. A duration of 0.51 s gives 15.3, thus 15 steps of 0.034 s and 16
        // samples. At least one step keeps the division below valid.
        int n = Math.Max(1, (int)Math.Round(duration * KeysPerSecond));
        var times = new double[n + 1];
        var samples = new double[n + 1][];
        for (int i = 0; i <= n; i++)
        {
            times[i] = duration * i / n;
            samples[i] = channels.Select(c => c(times[i])).ToArray();
        }
        // Channels are thinned together: a sample goes only if all its values are close enough to
        // the line.
        var kept = Thin(times, samples, tolerance);
        var lines = kept.Select(i => $"            {{ \"time\": {N(times[i], 4)}, {values(samples[i])} }}");
        return $"          \"{property}\": [\n{string.Join(",\n", lines)}\n          ]";
    }

    /// <summary>Indices of the samples to keep: each run between two kept keys is within the tolerance of their straight line.</summary>
    static List<int> Thin(double[] times, double[][] samples, double tolerance)
    {
        // Greedy pass: the run from the last kept sample grows until it no longer fits, then the
        // sample before the failing end is kept and starts the next run. With values 0, 0, 0, 1, 1
        // and tolerance 0.25, end 3 fails (the line gives 0.33 at index 1), so 2 is kept; end 4
        // fails from there, so 3 is kept. The result is 0, 2, 3, 4.
        var kept = new List<int> { 0 };
        int last = 0;
        for (int end = 2; end < times.Length; end++)
        {
            if (Fits(times, samples, last, end, tolerance)) continue;
            last = end - 1;
            kept.Add(last);
        }
        // The final sample is added here because the loop keeps only samples before its end. A
        // constant motion therefore still gets two keys.
        if (times.Length > 1) kept.Add(times.Length - 1);
        return kept;
    }

    static bool Fits(double[] times, double[][] samples, int from, int to, double tolerance)
    {
        // Only samples strictly between the ends are tested, so neighbours always fit and the
        // division is not reached for them.
        for (int i = from + 1; i < to; i++)
        {
            double u = (times[i] - times[from]) / (times[to] - times[from]);
            for (int c = 0; c < samples[i].Length; c++)
            {
                double line = samples[from][c] + (samples[to][c] - samples[from][c]) * u;
                if (Math.Abs(line - samples[i][c]) > tolerance) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a point, as JSON requires. The format
    /// shows at most four decimals, so a larger digits value adds nothing: 1/30 gives 0.033, or
    /// 0.0333 with four digits.
    /// </summary>
    static string N(double v, int digits = 3) => Math.Round(v, digits).ToString("0.####", CultureInfo.InvariantCulture);
}
