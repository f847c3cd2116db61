using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.UI;

namespace Vorn.Common;

/// <summary>Small stateless helpers: pointer-event wiring, child lookup, duration texts, colour and pivot helpers.</summary>
public static class Master
{
    /// <summary>Adds a listener to the relay's first entry of that kind, making the entry when there is none.</summary>
    public static void AddEventTriggerListener(PointerEventRelay relay, PointerEventKind kind, Action<PointerEvent> listener) =>
        relay.Add(kind, listener);

    /// <summary>Removes a listener from the relay's first entry of that kind; nothing happens when there is none.</summary>
    public static void RemoveEventTriggerListener(PointerEventRelay relay, PointerEventKind kind, Action<PointerEvent> listener) =>
        relay.Remove(kind, listener);

    /// <summary>Removes every entry of that kind, with all its listeners.</summary>
    public static void RemoveAllEventTriggerListener(PointerEventRelay relay, PointerEventKind kind) => relay.Clear(kind);

    /// <summary>The object itself or its first descendant (inactive ones included, depth first) with exactly that name.</summary>
    public static SceneObject? GetChildByName(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = GetChildByName(children[i], name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T under the active scene's roots, in scene order, inactive ones included.</summary>
    public static List<T> FindAllObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        var roots = Facades.Host.Scenes.Active.Roots;
        for (int i = 0; i < roots.Count; i++) list.AddRange(roots[i].GetComponentsInChildren<T>(includeInactive: true));
        return list;
    }

    /// <summary>SS under a minute, MM:SS under an hour, HH:MM:SS within a day, else "Nd HH:MM:SS".</summary>
    public static string ConvertSecond(int seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        if (seconds < 60) return $"{t.Seconds:D2}";
        if (seconds < 3600) return $"{t.Minutes:D2}:{t.Seconds:D2}";
        if (seconds <= 86399) return $"{t.Hours:D2}:{t.Minutes:D2}:{t.Seconds:D2}";
        return $"{t.Days}d {t.Hours:D2}:{t.Minutes:D2}:{t.Seconds:D2}";
    }

    /// <summary>Always MM:SS (the minutes of the duration, 0 to 59).</summary>
    public static string ConvertSecond2(int seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return $"{t.Minutes:D2}:{t.Seconds:D2}";
    }

    /// <summary>
    /// "7s" under a minute, "05m 09s" under an hour, "23h 59m 59s" within a day; past a day the capped
    /// text "> 2 days" (beyond two days too, where the hours alone would read as less than a day).
    /// </summary>
    public static string ConvertSecondWithPara(int seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        if (seconds < 60) return $"{seconds}s";
        if (seconds < 3600) return $"{t.Minutes:D2}m {t.Seconds:D2}s";
        if (seconds > 86399) return "> 2 days";
        return $"{t.Hours:D2}h {t.Minutes:D2}m {t.Seconds:D2}s";
    }

    /// <summary>"45m" under an hour, "2h 5m" under a day, else "1d 3h 5m"; zero parts after the first are left out.</summary>
    public static string ConvertMinute(int minutes)
    {
        var t = TimeSpan.FromMinutes(minutes);
        if (minutes < 60) return $"{minutes}m";
        string text = minutes < 1440 ? $"{t.Hours}h" : t.Hours != 0 ? $"{t.Days}d {t.Hours}h" : $"{t.Days}d";
        return t.Minutes != 0 ? $"{text} {t.Minutes}m" : text;
    }

    /// <summary>True on Android and on the desktop, which stands in for the device as an editor would; false on Apple systems.</summary>
    public static bool IsAndroid => OperatingSystem.IsAndroid() || !(OperatingSystem.IsIOS() || OperatingSystem.IsMacCatalyst() || OperatingSystem.IsTvOS());

    /// <summary>True when the screen is narrower than it is tall.</summary>
    public static bool IsPortrait
    {
        get
        {
            var size = Facades.Host.ScreenSize;
            return size.X < size.Y;
        }
    }

    /// <summary>Keeps the colour of an image, a world sprite or a text label and replaces its alpha.</summary>
    public static void ChangeAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    /// <summary>The text wrapped in a colour tag of the hex colour (without '#').</summary>
    public static string ColorRichText(string text, string hexColor) => "<color=#" + hexColor + ">" + text + "</color>";

    /// <summary>The outermost canvas on the component's object or its ancestors.</summary>
    public static Canvas? GetTopmostCanvas(Component component)
    {
        Canvas? found = null;
        for (var o = component.Object; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>The innermost canvas on the component's object or its ancestors.</summary>
    public static Canvas? GetNearestCanvas(Component component)
    {
        for (var o = component.Object; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    /// <summary>True while the primary pointer (first mouse button or first touch) is held down.</summary>
    public static bool HasTouchScreen => Facades.Host.Input.PointerDown(0);

    /// <summary>Moves the element's pivot without moving the element on screen.</summary>
    public static void SetPivot(UIElement element, Vector2 pivot)
    {
        var o = element.Object;
        // One corner of the rectangle is kept in place in the world, whatever scale and rotation the element has.
        var before = o.TransformPoint(new Vector3(element.Rect.X, element.Rect.Y, 0));
        element.Pivot = pivot;
        var after = o.TransformPoint(new Vector3(element.Rect.X, element.Rect.Y, 0));
        o.Position += before - after;
    }
}
