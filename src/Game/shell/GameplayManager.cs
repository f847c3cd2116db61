using System.Collections;
using Platform.Core;
using Platform.Tasks;
using Platform.Tweening;
using Vorn.Ads;
using Vorn.Common;

/// <summary>
/// The host of the "Gameplay" scene. When the scene starts (still behind the transition) it wakes the mini-game
/// that <see cref="Manager.Level"/> names and opens it (interstitial, banner, music); one second after the loader
/// reports the scene ready it begins it. The mini-games call back to show the ad-break animation and, when the
/// child is done, the end-of-game panel.
/// </summary>
public sealed class GameplayManager : Component
{
    /// <summary>Seconds (game time) from the scene being ready to the mini-game's start.</summary>
    public const float StartDelay = 1f;

    bool leaving;

    /// <summary>The first host created; none once its object is destroyed.</summary>
    public static GameplayManager? Ins => Facades.Host.Instances.Get<GameplayManager>();

    readonly Dictionary<LevelGameEnum, (MiniGame Game, SceneObject Root)> levels = new();

    /// <summary>The ad-break animation's object (inactive).</summary>
    public SceneObject? Ads { get; set; }

    /// <summary>The end-of-game panel (inactive); its <see cref="EndGameManager"/> starts when it is shown.</summary>
    public SceneObject? EndGame { get; set; }

    /// <summary>The mini-game <see cref="Manager.Level"/> names, if the scene holds it.</summary>
    public MiniGame? Current => CurrentLevel is { } level && levels.TryGetValue(level, out var entry) ? entry.Game : null;

    /// <summary>Adds a mini-game and its root object (inactive in the scene); a level already held is replaced.</summary>
    public void AddLevel(MiniGame game, SceneObject root) => levels[game.Level] = (game, root);

    /// <summary>The root object of that level's mini-game, or none.</summary>
    public SceneObject? RootOf(LevelGameEnum level) => levels.TryGetValue(level, out var entry) ? entry.Root : null;

    /// <summary>True once Back was tapped: the scene is on its way to the menu.</summary>
    public bool IsLeaving => leaving;

    protected override void OnCreated()
    {
        Host.Instances.TryRegister(this);
        LoadSceneManager.OnSceneReady += Action_OnSceneReady;
    }

    protected override void OnDestroyed()
    {
        LoadSceneManager.OnSceneReady -= Action_OnSceneReady;
        Host.Instances.Remove(this);
    }

    protected override void OnStarted()
    {
        AudioManager.Stop_BGM_Menu();
        var game = Current;
        if (game == null)
        {
            Host.Log.Info($"Gameplay opened with level {CurrentLevel?.ToString() ?? "none"}: no mini-game to wake");
            return;
        }
        GAManagerOld.TrackLevel(game.Name);
        RootOf(game.Level)!.SetActive(true);
        OpenGame();
    }

    /// <summary>
    /// What every woken mini-game starts with: an interstitial is asked for, then, with sound on, the banner and a
    /// gameplay track (with it off, the gameplay music stops).
    /// </summary>
    public static void OpenGame()
    {
        AdsManager.Instance.ShowInterstitial("");
        if (Manager.Instance?.IsOn ?? true)
        {
            AdsManager.Instance.ShowBanner();
            AudioManager.Play_BGM_RandomGameplay();
            AudioManager.Stop_BGM_Menu();
        }
        else AudioManager.Stop_BGM_Gameplay();
    }

    /// <summary>The loader's "scene ready": begins the chosen mini-game <see cref="StartDelay"/> seconds later.</summary>
    public void Action_OnSceneReady(string sceneName)
    {
        if (!IsActiveAndEnabled) return;
        StartTask(StartGameIE());
    }

    IEnumerator StartGameIE()
    {
        yield return new WaitSeconds(StartDelay);
        // The level is read now: after a Back tap it is Menu and nothing begins.
        var entry = Current;
        if (entry == null) yield break;
        var game = RootOf(entry.Level)?.GetComponentInChildren<IMiniGame>();
        if (game == null)
        {
            Host.Log.Warning($"GameplayManager: {entry.Name} has no mini-game to start");
            yield break;
        }
        Host.Log.Info($"GameplayManager: starting {entry.Name}");
        game.StartGame();
    }

    /// <summary>The mini-game is finished: show the end-of-game panel (once; a second call changes nothing).</summary>
    public void CompleteLevel()
    {
        if (leaving)
        {
            Host.Log.Info("CompleteLevel ignored: the child is already on the way to the menu");
            return;
        }
        if (EndGame == null)
        {
            Host.Log.Warning("GameplayManager: no end-of-game panel");
            return;
        }
        EndGame.SetActive(true);
    }

    /// <summary>Shows the ad-break animation.</summary>
    public void RunAds() => Ads?.SetActive(true);

    /// <summary>Hides the ad-break animation.</summary>
    public void StopAds() => Ads?.SetActive(false);

    /// <summary>The Back button: report the quit, then on the next tween update the click, an interstitial if one is ready, and the menu.</summary>
    public void Back_OnClick()
    {
        if (leaving) return;
        leaving = true;
        var manager = Manager.Instance;
        GAManagerOld.TrackQuitLevel((manager?.Level ?? LevelGameEnum.Menu).ToString());
        if (manager != null) manager.Level = LevelGameEnum.Menu;
        Host.Tweens.Chain()
            .AppendCallback(AudioManager.Play_SFX_Button)
            .AppendCallback(LeaveToMenu)
            .SetTarget(this);
    }

    static void LeaveToMenu()
    {
        var ads = AdsManager.Instance;
        if (ads.HasInters) ads.ShowInterstitial("");
        LoadSceneManager.LoadScene("Menu");
    }

    static LevelGameEnum? CurrentLevel => Manager.Instance?.Level;
}
