using Platform.Core;
using Platform.Resources;

namespace Game.Parental;

/// <summary>The screens of the grown-ups' corner: each made from its template and the host's only one while open.</summary>
internal static class GrownUpsScreen
{
    /// <summary>A new screen from <paramref name="templateName"/>, registered as the host's; none, logged as
    /// "<paramref name="what"/>: template missing", when the template is.</summary>
    public static T? Make<T>(Host host, string templateName, string what) where T : Component
    {
        var screen = host.Resources.Instantiate(templateName)?.GetComponent<T>();
        if (screen == null)
        {
            host.Log.Error(what + ": template missing");
            return null;
        }
        host.Instances.Set(screen);
        return screen;
    }
}
