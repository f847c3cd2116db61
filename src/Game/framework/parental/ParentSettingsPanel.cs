using System.Globalization;
using Platform.Core;
using Platform.Graphics;
using Platform.Resources;
using Platform.UI;

namespace Game.Parental;

/// <summary>
/// The grown-ups' settings, reached only through the parental gate: a volume for music, sound effects and voice
/// (in quarter steps), ads and usage data on or off, "forget this device", which asks for a second tap, and the
/// privacy sheet. Every change is stored and heard at once.
/// </summary>
public sealed class ParentSettingsPanel : Component
{
    public const string TemplateName = "Parent settings";

    /// <summary>The volume steps a minus or plus moves between.</summary>
    public const float Step = 0.25f;

    bool forgetArmed, forgotten;

    /// <summary>Per volume row (in the order of <see cref="ParentSettings.Volumes"/>): its value label, minus and plus.</summary>
    public (TextLabel Value, Button Minus, Button Plus)[] VolumeRows { get; set; } = [];
    public Button? AdsBtn { get; set; }
    public TextLabel? AdsText { get; set; }
    public Button? UsageBtn { get; set; }
    public TextLabel? UsageText { get; set; }
    public Button? ForgetBtn { get; set; }
    public TextLabel? ForgetText { get; set; }
    public Button? CloseBtn { get; set; }
    public ParentSwitch? AdsSwitch { get; set; }
    public ParentSwitch? UsageSwitch { get; set; }
    public Button? PrivacyBtn { get; set; }

    /// <summary>The daily play time: a tap steps to the next choice.</summary>
    public Button? PlayTimeBtn { get; set; }
    public TextLabel? PlayTimeText { get; set; }

    /// <summary>The panel on screen, if one is.</summary>
    public static ParentSettingsPanel? Open => Facades.Host.Instances.Get<ParentSettingsPanel>();

    /// <summary>Asks the gate, then shows the panel.</summary>
    public static void AskAndShow() => ParentalGate.Ask("the parent settings", () => Show());

    /// <summary>Shows the panel at once (the gate has been passed).</summary>
    public static ParentSettingsPanel? Show()
    {
        var host = Facades.Host;
        if (Open != null) return Open;
        var panel = GrownUpsScreen.Make<ParentSettingsPanel>(host, TemplateName, "Parent settings");
        if (panel == null) return null;
        panel.Wire();
        panel.Refresh();
        host.Log.Info("Parent settings: shown");
        return panel;
    }

    void Wire()
    {
        for (int i = 0; i < VolumeRows.Length && i < ParentSettings.Volumes.Length; i++)
        {
            var key = ParentSettings.Volumes[i].Key;
            Bind(VolumeRows[i].Minus, () => Nudge(key, -Step));
            Bind(VolumeRows[i].Plus, () => Nudge(key, Step));
        }
        Bind(AdsBtn, () => ParentSettings.SetAdsOn(!ParentSettings.AdsOn));
        Bind(UsageBtn, () => ParentSettings.SetUsageDataOn(!ParentSettings.UsageDataOn));
        Bind(ForgetBtn, Forget);
        Bind(PrivacyBtn, () => PrivacyPage.Show());
        Bind(PlayTimeBtn, () => PlayTimeLimit.Set(Host, PlayTimeLimit.Next(PlayTimeLimit.Minutes(Host))));
        Bind(CloseBtn, Close);
    }

    void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.Clear();
        button.OnClick.Add(() =>
        {
            if (action != Forget) forgetArmed = false;
            action();
            Refresh();
        });
    }

    static void Nudge(string key, float by)
    {
        float steps = MathF.Round((ParentSettings.Volume(key) + by) / Step);
        ParentSettings.SetVolume(key, Math.Clamp(steps * Step, 0f, 1f));
    }

    void Forget()
    {
        if (!forgetArmed)
        {
            forgetArmed = true;
            return;
        }
        forgetArmed = false;
        ForgetDevice.Now();
        forgotten = true;
    }

    void Refresh()
    {
        for (int i = 0; i < VolumeRows.Length && i < ParentSettings.Volumes.Length; i++)
        {
            float v = ParentSettings.Volume(ParentSettings.Volumes[i].Key);
            VolumeRows[i].Value.Text = (v * 100).ToString("0", CultureInfo.InvariantCulture) + " %";
        }
        Show(AdsSwitch, AdsText, ParentSettings.AdsOn);
        Show(UsageSwitch, UsageText, ParentSettings.UsageDataOn);
        if (PlayTimeText != null) PlayTimeText.Text = PlayTimeLimit.Describe(PlayTimeLimit.Minutes(Host));
        if (ForgetText != null) ForgetText.Text = forgetArmed ? "Tap again to forget" : forgotten ? "Forgotten" : "Forget this device";
    }

    static void Show(ParentSwitch? control, TextLabel? text, bool on)
    {
        if (control != null) control.Show(on);
        else if (text != null) text.Text = on ? "On" : "Off";
    }

    public void Close()
    {
        Host.Instances.Remove(this);
        Object.Destroy();
        Host.Log.Info("Parent settings: closed");
    }
}
