using HomeMenu;
using Platform.Skeleton;
using Vorn.Animation;
using Vorn.Common;

namespace Game.Tests.Menu;

public class TouchResponseTests
{
    /// <summary>Taps the figure: a wiggle with a pop, then it is back at rest, and a later tap wiggles it again.</summary>
    static void AssertWiggles(MenuHost m, string path)
    {
        var figure = m.Get(path);
        var wiggle = figure.GetComponent<TouchWiggle>();
        Assert.NotNull(wiggle);
        var rest = (figure.LocalEulerAngles, figure.LocalPosition, figure.LocalScale);
        for (int tap = 1; tap <= 2; tap++)
        {
            int pops = m.Sounds.Count(s => s == "Spawn");
            m.H.Tap(figure);
            Assert.True(wiggle!.IsMoving, path);
            Assert.Equal(pops + 1, m.Sounds.Count(s => s == "Spawn"));
            // A wiggle turns it; a bounce squashes it, then hops it up.
            bool moved = false;
            for (int frame = 0; frame < 30; frame++, m.H.Frame())
                moved |= MathF.Abs(rest.LocalEulerAngles.Z - figure.LocalEulerAngles.Z) > 1 || (wiggle.Bounces && (figure.LocalPosition.Y > rest.LocalPosition.Y + 5 || figure.LocalScale.Y < rest.LocalScale.Y * 0.95f));
            Assert.True(moved, path + " did not move");
            m.H.Seconds(0.6f);
            Assert.False(wiggle.IsMoving);
            // Only what the move touched: the home bear may be walking in meanwhile.
            if (wiggle.Bounces) Assert.Equal((rest.LocalPosition, rest.LocalScale), (figure.LocalPosition, figure.LocalScale));
            else Assert.Equal(rest.LocalEulerAngles, figure.LocalEulerAngles);
            // The menu's own idle show may hold its taps a while.
            if (MenuAnim.Instance is { } menu) Assert.True(m.H.Until(() => menu.Menu!.Interactable && !menu.IsPlayingStory, 10));
        }
    }

    [Fact]
    public void The_home_bear_wiggles_with_a_pop_when_touched_during_the_intro_and_after_it()
    {
        using var m = new MenuHost();
        m.H.Seconds(1f);
        AssertWiggles(m, "Canvas/Home/Content/Bear");
        Assert.True(m.H.Until(() => m.Home.PlayBtn!.Interactable, 5));
        AssertWiggles(m, "Canvas/Home/Content/Bear");
        Assert.True(m.Shows("Home"));
    }

    [Theory]
    [InlineData("Washing/Bunny")]
    [InlineData("Sewing/Bunny")]
    [InlineData("Cooking/Bear")]
    public void A_menu_buddy_wiggles_with_a_pop_and_starts_no_story(string buddy)
    {
        using var m = new MenuHost();
        m.GoToMenu();
        AssertWiggles(m, "Canvas/Menu/Cards/" + buddy);
        Assert.False(m.Menu.IsPlayingStory);
        Assert.Equal(LevelGameEnum.Menu, m.Manager.Level);
        Assert.DoesNotContain(m.Events, e => e.StartsWith("Play_"));
    }

    /// <summary>The playroom's toys are pictures of their own, not painted into the backdrop: each answers a touch and starts no game.</summary>
    [Theory]
    [InlineData("Star frame", false)]
    [InlineData("Ball", true)]
    public void A_menu_toy_answers_a_touch_and_starts_no_story(string toy, bool bounces)
    {
        using var m = new MenuHost();
        m.GoToMenu();
        Assert.Equal(bounces, m.Get("Canvas/Menu/" + toy).GetComponent<TouchWiggle>()?.Bounces);
        AssertWiggles(m, "Canvas/Menu/" + toy);
        Assert.False(m.Menu.IsPlayingStory);
        Assert.Equal(LevelGameEnum.Menu, m.Manager.Level);
        Assert.DoesNotContain(m.Events, e => e.StartsWith("Play_"));
    }

    [Fact]
    public void The_two_menu_bunnies_do_not_look_alike()
    {
        using var m = new MenuHost();
        m.GoToMenu();
        var first = m.Get("Canvas/Menu/Cards/Washing/Bunny").GetComponent<SkeletonGraphic>()!;
        var second = m.Get("Canvas/Menu/Cards/Sewing/Bunny").GetComponent<SkeletonGraphic>()!;
        Assert.Equal(first.Skin, second.Skin);
        Assert.NotEqual(first.Color, second.Color);
    }
}
