using Game.Autoplay;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Menu;

public class MenuAutoplayTests
{
    [Fact]
    public void The_player_taps_Play_then_a_card_per_visit_in_turn_and_goes_Back_home_on_every_third_visit()
    {
        using var m = new MenuHost();
        m.G.Host.Scenes.Register("Gameplay", _ =>
        {
            new SceneObject("Main Camera").AddComponent<WorldCamera>();
            new SceneObject("Game").AddComponent<BackToMenu>();
        });
        Autoplayer.Attach(m.G.Host, m.H.Pointer);
        Assert.True(m.H.Until(() => m.Events.Count(e => e.StartsWith("Play_")) == 4, 120));

        var events = m.Events.Where(e => e.StartsWith("Play_") || e.StartsWith("Click_")).ToList();
        var cards = events.Where(e => e.StartsWith("Play_")).Select(e => e["Play_".Length..]).ToList();
        // The cards are taken in the order of their games' levels.
        string[] order = ["Washing", "Cooking", "Sewing"];
        int first = Array.IndexOf(order, cards[0]);
        Assert.Equal(Enumerable.Range(first, 4).Select(i => order[i % 3]).ToList(), cards);
        // Play opens the first visit; every later visit starts on the menu, and one in three goes home and back first.
        Assert.Equal("Click_Play_btn", events[0]);
        int backs = events.Count(e => e == "Click_BackHome_btn");
        Assert.InRange(backs, 1, 2);
        for (int i = 0; i < events.Count; i++)
            if (events[i] == "Click_BackHome_btn") Assert.Equal("Click_Play_btn", events[i + 1]);
        Assert.Equal(1 + backs, events.Count(e => e == "Click_Play_btn"));
    }
}
