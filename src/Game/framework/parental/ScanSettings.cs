using Platform.Core;

namespace Game.Parental;

/// <summary>
/// One-switch scanning, a grown-up's choice kept with the preferences: off unless switched on; when on, the focus
/// steps by itself every 1, 1.5 or 2.5 seconds and one switch (Space, Enter or any pad button) presses.
/// </summary>
public static class ScanSettings
{
    public const string OnKey = "parent_scan_on";
    public const string StepKey = "parent_scan_step";

    /// <summary>The steps a grown-up can choose, in seconds.</summary>
    public static readonly float[] Steps = [1f, 1.5f, 2.5f];

    /// <summary>The step when none was chosen.</summary>
    public const float DefaultStep = 1.5f;

    public static bool IsOn(Host host) => host.Prefs.GetInt(OnKey) == 1;

    public static void SetOn(Host host, bool on)
    {
        host.Prefs.SetInt(OnKey, on ? 1 : 0);
        host.Prefs.Save();
        host.Log.Info(on ? "Parent settings: one-switch scanning on" : "Parent settings: one-switch scanning off");
    }

    /// <summary>The chosen step; a stored value that is not one of <see cref="Steps"/> reads as the default.</summary>
    public static float Step(Host host)
    {
        float v = host.Prefs.GetFloat(StepKey, DefaultStep);
        return Array.IndexOf(Steps, v) >= 0 ? v : DefaultStep;
    }

    /// <summary>Moves to the next step of <see cref="Steps"/>, round to the first after the last; returns it.</summary>
    public static float NextStep(Host host)
    {
        int i = Array.IndexOf(Steps, Step(host));
        float next = Steps[(i + 1) % Steps.Length];
        host.Prefs.SetFloat(StepKey, next);
        host.Prefs.Save();
        host.Log.Info($"Parent settings: scanning steps every {next} s");
        return next;
    }
}
