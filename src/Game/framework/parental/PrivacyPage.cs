using System.Globalization;
using Platform.Core;
using Platform.Graphics;
using Platform.Resources;
using Platform.UI;

namespace Game.Parental;

/// <summary>
/// The privacy sheet inside the game, page by page, opened from the parent settings (so behind the gate): what
/// leaves the device, what stays, and how to turn each off. Nothing opens outside the game.
/// </summary>
public sealed class PrivacyPage : Component
{
    public const string TemplateName = "Privacy page";

    /// <summary>About the width of one letter, in ems, and the height of a line.</summary>
    const float LetterEms = 0.52f, LineEms = 1.15f;

    List<string> pages = [];
    int index;

    public TextLabel? Body { get; set; }
    public TextLabel? PageText { get; set; }
    public Button? PrevBtn { get; set; }
    public Button? NextBtn { get; set; }
    public Button? CloseBtn { get; set; }

    public IReadOnlyList<string> Pages => pages;
    public int Index => index;

    /// <summary>The page on screen, if one is.</summary>
    public static PrivacyPage? Open => Facades.Host.Instances.Get<PrivacyPage>();

    /// <summary>Shows the sheet (the gate has been passed); a missing sheet is logged and a short note shown.</summary>
    public static PrivacyPage? Show()
    {
        var host = Facades.Host;
        if (Open != null) return Open;
        var page = GrownUpsScreen.Make<PrivacyPage>(host, TemplateName, "Privacy page");
        if (page == null) return null;
        var text = host.Resources.ReadText(PrivacySheet.Folder, PrivacySheet.Name, PrivacySheet.Extension);
        if (text == null) host.Log.Error("Privacy page: the privacy sheet is missing from the game's files");
        page.Fill(text == null ? ["The privacy sheet could not be read. It ships with the game as PRIVACY.md."] : PrivacySheet.Paragraphs(text));
        host.Log.Info("Privacy page: shown");
        return page;
    }

    void Fill(List<string> paragraphs)
    {
        var box = Body?.Object.UI?.Size ?? new System.Numerics.Vector2(1000, 600);
        float font = Body?.FontSize ?? 30;
        pages = PrivacySheet.Pages(paragraphs, Math.Max(10, (int)(box.X / (font * LetterEms))), Math.Max(3, (int)(box.Y / (font * LineEms))));
        Bind(PrevBtn, () => Turn(-1));
        Bind(NextBtn, () => Turn(1));
        Bind(CloseBtn, Close);
        Turn(0);
    }

    static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.Clear();
        button.OnClick.Add(action);
    }

    public void Turn(int by)
    {
        index = Math.Clamp(index + by, 0, Math.Max(0, pages.Count - 1));
        if (Body != null) Body.Text = pages.Count > 0 ? pages[index] : "";
        if (PageText != null) PageText.Text = (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + Math.Max(1, pages.Count).ToString(CultureInfo.InvariantCulture);
        PrevBtn?.Object.SetActive(index > 0);
        NextBtn?.Object.SetActive(index < pages.Count - 1);
    }

    public void Close()
    {
        Host.Instances.Remove(this);
        Object.Destroy();
        Host.Log.Info("Privacy page: closed");
    }
}
