using System.Collections;
using HomeMenu;
using Platform.Core;

namespace Game.Autoplay;

/// <summary>
/// Plays the "Menu" scene: waits for the Play button and taps it, then taps one mini-game card per visit, in the
/// order of the games' levels; on every third visit it first goes Back home and taps Play again.
/// </summary>
public sealed class MenuScript : IAutoplayScript
{
    /// <summary>Longest wait for the Play button, in seconds (its intro takes 2.7 s).</summary>
    const float PlayWait = 8f;

    /// <summary>Longest wait for a card's story to hand over to the scene loader (the longest takes 4.5 s).</summary>
    const float StoryWait = 6f;

    // One script per autoplayer, so each run counts its own visits.
    int visits, picks;
    MenuAnim? lastMenu;
    bool wentBack;

    public string Scene => "Menu";

    public IEnumerator Move(Autoplayer player)
    {
        var home = player.Find<HomeManager>();
        if (home?.PlayBtn is { } play)
        {
            float waited = 0;
            // Until the intro brings the button in, or the panel goes (the menu is on its way).
            while (!play.Interactable && waited < PlayWait && home.IsActiveAndEnabled)
            {
                yield return null;
                waited += player.Host.Clock.DeltaTime;
            }
            if (play.Interactable && home.IsActiveAndEnabled) yield return player.Tap(play.Object);
            yield break;
        }

        var menu = player.Find<MenuAnim>();
        if (menu == null || menu.IsPlayingStory || menu.Menu is { Interactable: false }) yield break;
        if (menu != lastMenu)
        {
            lastMenu = menu;
            wentBack = false;
            visits++;
        }
        if (!wentBack && visits % 3 == 2)
        {
            wentBack = true;
            var back = player.FindObject("Canvas/Menu/Back");
            if (back != null)
            {
                yield return player.Tap(back);
                yield break;
            }
        }
        var cards = player.Find<MenuCardRow>()?.Cards;
        if (cards == null || cards.Count == 0) yield break;
        var card = cards[picks % cards.Count].Card;
        picks++;
        yield return player.Tap(card.Object);
        // The story plays and the scene loader takes over; nothing to tap meanwhile.
        float storyWait = 0;
        while (!menu.IsDestroyed && !Vorn.Common.LoadSceneManager.IsLoading && storyWait < StoryWait)
        {
            yield return null;
            storyWait += player.Host.Clock.DeltaTime;
        }
    }
}
