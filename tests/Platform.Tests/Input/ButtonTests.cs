/*
 * Drives a Button with PointerScene's simulated pointer and checks when it clicks and when its
 * picture is tinted. Setup gives most tests a button whose click writes "clicked" into the scene's
 * journal, so clicks and probe events land in one list. Ready has to run before the first press.
 */
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Tests.Input;

public class ButtonTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it.
    /// </summary>
    static (PointerScene s, Button button, Image image) Setup()
    {
        var s = new PointerScene();
        var o = s.Box("button", 0, 0, 300, 200);
        var button = o.AddComponent<Button>();
        button.OnClick.Add(() => s.Journal.Add("clicked"));
        return (s, button, o.GetComponent<Image>()!);
    }

    [Fact]
    public void A_tap_clicks_once_and_the_picture_is_tinted_only_while_held()
    {
        var (s, button, image) = Setup();
        using var _ = s;
        s.Ready();

        s.Press(0, 0);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f), image.Color);
        Assert.True(button.IsPressed);
        // (40, 30) is 50 pixels from the press, enough for a drag if anything handled one, yet
        // inside the 300 x 200 box.
        s.Move(40, 30);   // still over it; a button does not drag
        s.Release();

        Assert.Equal(["clicked"], s.Journal);
        Assert.Equal(Color.White, image.Color);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Sliding_off_or_dragging_a_parent_gives_no_click_and_the_tint_comes_off()
    {
        var (s, button, image) = Setup();
        using var _ = s;
        s.Probe<DragProbe>(s.Canvas.Object);   // a scrolling parent
        s.Ready();

        s.Press(0, 0);
        // The release must restore red, green and blue only; putting back the whole colour from
        // before the press would undo this fade.
        image.Alpha = 0.5f;   // a fade while held is kept
        s.Move(500, 0);
        s.Release();
        s.Press(0, 0);
        // Still over the button, but the canvas's probe takes the move as a drag, which costs the
        // button its click.
        s.Move(30, 0);
        s.Release();

        Assert.DoesNotContain("clicked", s.Journal);
        Assert.Contains("Canvas.BeginDrag", s.Journal);
        Assert.Equal(new Color(1, 1, 1, 0.5f), image.Color);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_nothing()
    {
        var (s, button, image) = Setup();
        using var _ = s;
        button.Interactable = false;
        s.Ready();

        s.Press(0, 0);
        Assert.Equal(Color.White, image.Color);
        s.Release();
        // A click made from code obeys Interactable too.
        button.Click();
        Assert.Empty(s.Journal);

        button.Interactable = true;
        button.Click();
        Assert.Equal(["clicked"], s.Journal);
    }

    [Fact]
    public void The_tint_goes_to_the_target_picture_and_listeners_may_change_the_list_while_called()
    {
        using var s = new PointerScene();
        var o = s.Box("button", 0, 0, 300, 200);
        o.GetComponent<Image>()!.RaycastTarget = true;
        // The icon covers the centre, so the press lands on it and climbs to the button, its
        // parent.
        var icon = s.Box("icon", 0, 0, 100, 100, o).GetComponent<Image>()!;
        var button = o.AddComponent<Button>();
        button.Target = icon;
        button.PressTint = new Color(0.5f, 0.5f, 0.5f);
        Action? once = null;
        // Removing itself mid-call must not make the next listener miss this click: the first tap
        // gives "once" and "always", the second only "always".
        once = () => { s.Journal.Add("once"); button.OnClick.Remove(once!); };
        button.OnClick.Add(once);
        button.OnClick.Add(() => s.Journal.Add("always"));
        s.Ready();

        s.Press(0, 0);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), icon.Color);
        Assert.Equal(Color.White, o.GetComponent<Image>()!.Color);
        s.Release();
        s.Tap(0, 0);

        Assert.Equal(["once", "always", "always"], s.Journal);
        Assert.Equal(Color.White, icon.Color);
    }
}
