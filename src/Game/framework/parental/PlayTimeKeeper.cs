using HomeMenu;
using Platform.Core;
using Platform.Hosting;
using Vorn.Common;

namespace Game.Parental;

/// <summary>
/// Counts the day's play while the game is in front (a paused game, the break itself and a reminder that is off
/// count nothing), and once the grown-ups' minutes are up brings the break: at once on the home screen or level
/// menu, after the running mini-game has finished and the child is back in the menu. Kept across scene loads.
/// </summary>
public sealed class PlayTimeKeeper : Component
{
    /// <summary>The scene the break waits for: the mini-games end there.</summary>
    public const string BreakScene = "Menu";

    /// <summary>Seconds between writes of the count to the preferences file (pause and quit write it too).</summary>
    const float SaveEvery = 30f;

    PlayTimeCount? count;
    float sinceSave, sinceStore;
    bool announced, unavailable;

    /// <summary>The host's keeper, made on first use.</summary>
    public static PlayTimeKeeper Attach(Host host)
    {
        var live = host.Instances.Get<PlayTimeKeeper>();
        if (live != null) return live;
        var obj = new SceneObject(host, "Play time");
        var made = obj.AddComponent<PlayTimeKeeper>();
        host.Instances.Set(made);
        obj.KeepAcrossLoads();
        return made;
    }

    /// <summary>Seconds played today, as counted so far.</summary>
    public double PlayedToday => Count().Seconds;

    /// <summary>True while the minutes are up and the break has not been given.</summary>
    public bool IsDue { get; private set; }

    DateOnly Today => DateOnly.FromDateTime(Host.Options.Time.GetLocalNow().DateTime);

    PlayTimeCount Count()
    {
        count ??= PlayTimeCount.Load(Host.Prefs, Today);
        return count;
    }

    protected override void OnUpdate()
    {
        int minutes = PlayTimeLimit.Minutes(Host);
        if (minutes == 0)
        {
            IsDue = announced = false;
            return;
        }
        if (Host.IsPaused || BreakTime.Open(Host) != null) return;
        var played = Count();
        if (played.MoveTo(Today)) Host.Log.Info("Play time: a new day, the count starts again");
        float delta = Host.Clock.UnscaledDeltaTime;
        played.Add(delta);
        sinceStore += delta;
        sinceSave += delta;
        if (sinceStore >= 1f)
        {
            sinceStore = 0;
            played.Store(Host.Prefs);
        }
        if (sinceSave >= SaveEvery)
        {
            sinceSave = 0;
            Host.Prefs.Save();
        }
        IsDue = played.Seconds >= minutes * 60.0;
        if (!IsDue) return;
        if (!announced)
        {
            announced = true;
            Host.Log.Info($"Play time: {minutes} min played today, a break comes as soon as the child is in the menu");
        }
        if (!unavailable && CanBreakNow()) StartBreak();
    }

    /// <summary>In the menu scene, with no scene change, chosen mini-game's story, ad or grown-ups' screen under way.</summary>
    bool CanBreakNow() =>
        Host.Scenes.ActiveName == BreakScene && !LoadSceneManager.IsLoading && Host.Clock.TimeScale > 0
        && Host.Instances.Get<MenuAnim>() is not { IsPlayingStory: true }
        && Host.Instances.Get<ParentalGate>() == null && Host.Instances.Get<ParentSettingsPanel>() == null;

    void StartBreak()
    {
        Count().Store(Host.Prefs);
        Host.Prefs.Save();
        // Without its screen the break cannot be given; play goes on rather than stopping on a blank.
        if (BreakTime.Show(Host) == null) unavailable = true;
    }

    /// <summary>A grown-up passed the gate after the break: play goes on, and today's count starts again.</summary>
    public void Continue()
    {
        Count().Restart();
        Count().Store(Host.Prefs);
        Host.Prefs.Save();
        IsDue = announced = unavailable = false;
        Host.Log.Info("Play time: a grown-up let play go on; the count starts again");
    }

    protected override void OnAppQuit() => count?.Store(Host.Prefs);
}
