using System.Globalization;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;

namespace Game.Parental;

/// <summary>
/// The parent settings' row for one-switch scanning: a switch that turns it on and off, and a button beside it
/// that goes round the steps (1, 1.5, 2.5 s). Each tap is stored at once.
/// </summary>
public sealed class ScanRow : Component
{
    public Button? SwitchBtn { get; set; }
    public ParentSwitch? Switch { get; set; }
    public Button? StepBtn { get; set; }
    public TextLabel? StepText { get; set; }

    protected override void OnStarted()
    {
        SwitchBtn?.OnClick.Add(() =>
        {
            ScanSettings.SetOn(Host, !ScanSettings.IsOn(Host));
            Refresh();
        });
        StepBtn?.OnClick.Add(() =>
        {
            ScanSettings.NextStep(Host);
            Refresh();
        });
        Refresh();
    }

    void Refresh()
    {
        Switch?.Show(ScanSettings.IsOn(Host));
        if (StepText != null) StepText.Text = ScanSettings.Step(Host).ToString("0.#", CultureInfo.InvariantCulture) + " s";
    }
}
