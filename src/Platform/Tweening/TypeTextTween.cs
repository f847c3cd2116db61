using System.Text;
using Platform.Graphics;
using Platform.Mathematics;

namespace Platform.Tweening;

/// <summary>
/// Types a text into a label: the number of visible characters grows with the eased progress, while colour tags
/// are always written whole (all of them, so every opened tag is also closed). A surrogate pair counts as one character.
/// </summary>
internal sealed class TypeTextTween : EasedTween
{
    readonly TextLabel label;
    readonly string text;
    readonly StringBuilder builder = new();
    int[] tagLength = [];
    int visibleCount;
    int shown = -1;

    internal TypeTextTween(TweenRunner runner, TextLabel label, string text, float duration) : base(runner, duration)
    {
        this.label = label;
        this.text = text ?? "";
        ease = Ease.Linear;
    }

    internal override void Capture()
    {
        tagLength = new int[text.Length];
        visibleCount = 0;
        for (int i = 0; i < text.Length;)
        {
            int tag = label.RichText ? TagLengthAt(text, i) : 0;
            if (tag > 0)
            {
                tagLength[i] = tag;
                i += tag;
                continue;
            }
            visibleCount++;
            i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
        }
    }

    internal override float Distance() => visibleCount;

    internal override void Apply(float eased, int loop)
    {
        int count = Math.Clamp((int)MathF.Floor(eased * visibleCount + 1e-4f), 0, visibleCount);
        if (count == shown) return;
        shown = count;
        label.Text = count == visibleCount ? text : Build(count);
    }

    string Build(int count)
    {
        builder.Clear();
        int visible = 0;
        for (int i = 0; i < text.Length;)
        {
            int tag = tagLength[i];
            if (tag > 0)
            {
                builder.Append(text, i, tag);
                i += tag;
                continue;
            }
            int units = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            if (visible < count) builder.Append(text, i, units);
            visible++;
            i += units;
        }
        return builder.ToString();
    }

    /// <summary>Length of the colour tag starting at <paramref name="i"/>, 0 if none; the same tags the label honours.</summary>
    static int TagLengthAt(string s, int i)
    {
        if (s[i] != '<') return 0;
        int close = s.IndexOf('>', i);
        if (close <= i) return 0;
        var tag = s.AsSpan(i + 1, close - i - 1);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return close - i + 1;
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParse(tag[6..].Trim('"').ToString(), out _))
            return close - i + 1;
        return 0;
    }
}
