/*
 * Drives the grown-ups' settings panel, its scanning row and the privacy page by taps, as a player
 * would, and checks what they show and store. Opened brings a fresh host through the start scene,
 * the menu and the gate to the open panel, and most interface tests begin there. The last two
 * tests go round it: one shows the privacy page directly in a host with empty assets, the other
 * cuts made-up paragraphs into pages without a host.
 */
using Game.Parental;
using Game.Scenes.Parental;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;
using TestSupport;

namespace Game.Tests.Parental;

public class SettingsPagesTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. A missing button or a panel that
    /// stays shut throws here, so a broken way in is not mistaken for a fault in the panel.
    /// </summary>
    static (GameHost G, ParentSettingsPanel Panel) Opened(bool emptyAssets = false)
    {
        var g = new GameHost(emptyAssets: emptyAssets);
        g.Open("Start");
        Assert.True(g.H.Until(() => g.Host.Scenes.ActiveName == "Menu", 5));
        g.H.Frame(2);
        g.H.Tap(g.H.Find("Canvas/Home/Grown-ups") ?? throw new InvalidOperationException("no grown-ups' button"));
        Gate.AnswerRight(g.H);
        return (g, ParentSettingsPanel.Open ?? throw new InvalidOperationException("the panel did not open"));
    }

    /// <summary>On and Off differ in the track's picture, the knob's side (the word sits on the other) and the word; each option says what it does.</summary>
    [Fact]
    public void Each_switch_shows_its_state_plainly_and_each_option_has_a_line_saying_what_it_does()
    {
        var (g, panel) = Opened();
        using var _ = g;
        foreach (var (button, control) in new[] { (panel.AdsBtn!, panel.AdsSwitch!), (panel.UsageBtn!, panel.UsageSwitch!) })
        {
            var looks = new List<(string? Picture, string Word, float WordX)>();
            for (int i = 0; i < 2; i++)
            {
                // Recorded before each tap, so looks[0] is the state on opening and looks[1] the
                // one after a single tap. The second tap brings the switch back, which is why it
                // must read as on after the loop.
                looks.Add((control.Track!.Sprite?.Name, control.Word!.Text, control.Word.Object.UI!.AnchoredPosition.X));
                g.H.Tap(button.Object);
            }
            Assert.Equal(("On", "Off"), (looks[0].Word, looks[1].Word));
            Assert.NotNull(looks[0].Picture);
            Assert.NotEqual(looks[0].Picture, looks[1].Picture);
            // On: the knob at the right, the word left of the middle; Off the other way round.
            Assert.True(looks[0].WordX < 0 && looks[1].WordX > 0, $"the word does not change sides: {looks[0].WordX}, {looks[1].WordX}");
            Assert.True(control.IsOn);
        }
        // Forget and Privacy are appended so that their lines are checked too; the empty second
        // values only fill the tuple.
        foreach (var (name, _) in ParentSettingsTemplate.Options.Append(("Forget", "")).Append(("Privacy", "")))
        {
            var line = g.H.Find(ParentSettingsPanel.TemplateName + "/Card/" + name + " line")?.GetComponent<TextLabel>();
            // The pattern also fails on null, so a missing label gives this message and the line
            // below can use the label without a check.
            Assert.True(line is { Text.Length: > 10 }, name + " has no line saying what it does");
            var option = g.H.Find(ParentSettingsPanel.TemplateName + "/Card/" + name)!.UI!;
            // Y grows upwards, so the line under an option has the smaller Y.
            Assert.True(line!.Object.UI!.AnchoredPosition.Y < option.AnchoredPosition.Y, name + "'s line is not under it");
        }
    }

    [Fact]
    public void The_scanning_row_switches_scanning_and_goes_round_its_steps_and_both_are_stored_at_once()
    {
        var (g, panel) = Opened();
        using var _ = g;
        var row = panel.Object.GetComponentInChildren<ScanRow>()!;
        Assert.False(row.Switch!.IsOn);
        Assert.Equal("1.5 s", row.StepText!.Text);
        g.H.Tap(row.SwitchBtn!.Object);
        g.H.Tap(row.StepBtn!.Object);
        Assert.True(row.Switch.IsOn);
        Assert.Equal("2.5 s", row.StepText.Text);
        // Read back through ScanSettings and not from the row, to show that the taps reached the
        // stored values without closing the panel.
        Assert.True(ScanSettings.IsOn(g.Host));
        Assert.Equal(2.5f, ScanSettings.Step(g.Host));
        Assert.Contains(g.Host.Log.Lines, l => l.Text == "Parent settings: one-switch scanning on");
    }

    /// <summary>The privacy sheet, page by page inside the game, from the parent settings (behind the gate).</summary>
    [Fact]
    public void The_privacy_page_shows_the_whole_sheet_with_the_placeholders_said_plainly()
    {
        var (g, panel) = Opened();
        using var _ = g;
        g.H.Tap(panel.PrivacyBtn!.Object);
        var page = PrivacyPage.Open;
        Assert.NotNull(page);
        var shown = new List<string>();
        // Next is tapped on every page but the last, so three pages take two taps and the loop
        // leaves the last page showing, where the button must be hidden.
        for (int i = 0; i < page!.Pages.Count; i++)
        {
            shown.Add(page.Body!.Text);
            Assert.Equal($"{i + 1} / {page.Pages.Count}", page.PageText!.Text);
            if (i < page.Pages.Count - 1) g.H.Tap(page.NextBtn!.Object);
        }
        Assert.False(page.NextBtn!.Object.ActiveSelf);
        // Line breaks and page breaks both become spaces, so a sentence wrapped or cut between
        // pages can still be found whole.
        var all = string.Join(" ", shown).Replace("\n", " ", StringComparison.Ordinal);
        Assert.Contains("The e-mail, the year of birth and the gender this record carries are fixed placeholders, the same on every device", all);
        Assert.Contains("- year_of_birth: always \"2020\" (nobody is asked)", all);
        Assert.Contains("WHAT STAYS ON THE DEVICE", all);
        Assert.Contains("inter_show_<adsNet>_<showPos>", all);
        // The developers' note in the file is not for the grown-up reading the page.
        Assert.DoesNotContain("PrivacySheetTests", all);
        Assert.DoesNotContain("<!--", all);
        g.H.Tap(page.CloseBtn!.Object);
        g.H.Frame();
        // Closing the page must leave the settings panel beneath it open.
        Assert.Null(PrivacyPage.Open);
        Assert.NotNull(ParentSettingsPanel.Open);
    }

    [Fact]
    public void A_missing_sheet_is_logged_and_the_page_says_so()
    {
        // With empty assets there is no sheet to load; the page must still open and carry the
        // message in its body.
        var page = new GameHost(emptyAssets: true);
        using var _ = page;
        var shown = PrivacyPage.Show();
        Assert.NotNull(shown);
        Assert.Contains("could not be read", shown!.Body!.Text);
        Assert.Contains(page.Logged(Platform.Diagnostics.LogLevel.Error), l => l.Contains("privacy sheet is missing", StringComparison.Ordinal));
    }

    /// <summary>Cutting into pages: nothing is lost, no page is longer than asked.</summary>
    [Fact]
    public void Pages_keep_every_word_and_fit()
    {
        // Each word is different, so a lost, doubled or misplaced word breaks the comparison. The
        // first paragraph, of 300 words, is far too long for one page and must be split.
        var words = Enumerable.Range(0, 400).Select(i => "word" + i).ToList();
        string[] paragraphs = [string.Join(' ', words.Take(300)), "- a: b", string.Join(' ', words.Skip(300))];
        var pages = PrivacySheet.Pages(paragraphs, 40, 12);
        // Paragraphs within a page are parted by two line breaks, which leave empty entries when
        // split; these are dropped so that only the words are compared.
        Assert.Equal(string.Join(' ', paragraphs).Split(' '), string.Join(' ', pages).Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries));
        // An estimate at 35 characters to a line, each paragraph rounded up: 71 characters count
        // as 3 lines. Blank lines between paragraphs are not counted.
        Assert.All(pages, p => Assert.True(p.Split("\n\n").Sum(par => (int)Math.Ceiling(par.Length / 35.0)) <= 14, "a page too long: " + p));
    }
}
