using System.Collections;
using Platform.Core;
using Platform.Tasks;
using Platform.Tweening;
using Vorn.Ads;
using Vorn.Common;

/// <summary>
/// The host of the "Gameplay" scene. When the scene starts (still behind the transition) it wakes the mini-game
/// that <see cref="Manager.Level"/> names; one second after the loader reports the scene ready it begins it. The
/// mini-games call back to show the ad-break animation and, when the child is done, the end-of-game panel.
/// </summary>
public sealed class GameplayManager : Component
{
    /// <summary>Seconds (game time) from the scene being ready to the mini-game's start.</summary>
    public const float StartDelay = 1f;

    bool leaving;

    /// <summary>The first host created; none once its object is destroyed.</summary>
    public static GameplayManager? Ins => Host.Current.Instances.Get<GameplayManager>();

    /// <summary>The three mini-games' root objects, inactive in the scene.</summary>
    public SceneObject? LevelCooking { get; set; }
    public SceneObject? LevelSewing { get; set; }
    public SceneObject? LevelWashing { get; set; }

    /// <summary>The ad-break animation's object (inactive).</summary>
    public SceneObject? Ads { get; set; }

    /// <summary>The end-of-game panel (inactive); its <see cref="EndGameManager"/> starts when it is shown.</summary>
    public SceneObject? EndGame { get; set; }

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
        var level = CurrentLevel;
        if (!IsMiniGame(level))
        {
            Host.Log.Info($"Gameplay opened with level {level?.ToString() ?? "none"}: no mini-game to wake");
            return;
        }
        GAManagerOld.TrackLevel(level!.Value.ToString());
        var root = RootOf(level.Value);
        if (root == null) Host.Log.Warning($"GameplayManager: no root object for {level}");
        else root.SetActive(true);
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
        var level = CurrentLevel;
        if (!IsMiniGame(level)) yield break;
        var root = RootOf(level!.Value);
        var game = root?.GetComponentInChildren<IMiniGame>();
        if (game == null)
        {
            Host.Log.Warning($"GameplayManager: {level} has no mini-game to start");
            yield break;
        }
        Host.Log.Info($"GameplayManager: starting {level}");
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

    static bool IsMiniGame(LevelGameEnum? level) =>
        level is LevelGameEnum.LevelWashing or LevelGameEnum.LevelCooking or LevelGameEnum.LevelSewing;

    SceneObject? RootOf(LevelGameEnum level) => level switch
    {
        LevelGameEnum.LevelCooking => LevelCooking,
        LevelGameEnum.LevelSewing => LevelSewing,
        LevelGameEnum.LevelWashing => LevelWashing,
        _ => null,
    };
}
