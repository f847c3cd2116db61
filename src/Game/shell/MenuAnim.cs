using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using Vorn.Ads;
using Vorn.Common;

namespace HomeMenu;

/// <summary>
/// The level menu of the "Menu" scene: big mini-game buttons that pulse while the child chooses, each
/// playing its own short story when tapped before "Gameplay" loads with the chosen level, and a Back button to
/// the home panel. The first mini-game tap makes the whole menu deaf, so one visit starts at most one load.
/// Times are game time unless marked real time.
/// </summary>
public sealed partial class MenuAnim : Component
{

    readonly List<Action> idles = new();
    Tween? story;
    bool playing;

    /// <summary>The registered instance, or none (a destroyed one counts as none).</summary>
    public static MenuAnim? Instance => Facades.Host.Instances.Get<MenuAnim>();

    /// <summary>The menu panel's group: whether the menu accepts taps.</summary>
    public UIGroup? Menu { get; set; }

    /// <summary>True from a mini-game tap on: its story is playing and the scene loader takes over after it.</summary>
    public bool IsPlayingStory => playing;

    protected override void OnCreated()
    {
        Host.Instances.TryRegister(this);
    }

    protected override void OnStarted()
    {
        if (Menu != null) Menu.Interactable = true;
        AudioManager.Stop_BGM_Menu();
        AudioManager.Play_BGM_Menu();
        // Every card pulses and its buddy stands by until a card is chosen.
        foreach (var idle in idles) idle();
    }

    /// <summary>What a card does while the child chooses (its pulse, its buddy's idle); its builder adds it.</summary>
    public void AddIdle(Action idle) => idles.Add(idle);

    /// <summary>An endless pulse: to uniform scale <paramref name="first"/>, then to <paramref name="second"/>, 0.5 s each.</summary>
    Tween? Pulse(SceneObject? target, float first, float second)
    {
        if (target == null) return null;
        return Host.Tweens.Chain()
            .Append(target.ScaleTo(first, 0.5f))
            .Append(target.ScaleTo(second, 0.5f))
            .SetLoops(-1);
    }

    /// <summary>Starts a story: false (and nothing happens) when one is already playing.</summary>
    bool BeginStory(string game, ref Tween? pulse)
    {
        if (playing) return false;
        playing = true;
        GAManagerOld.TrackPlay(game);
        pulse?.Kill();
        pulse = null;
        if (Menu != null) Menu.Interactable = false;
        return true;
    }

    /// <summary>A card without a story of its own: the tap is reported and "Gameplay" loads at once with its level.</summary>
    public void OnClick_Play(string game, LevelGameEnum level)
    {
        Tween? none = null;
        if (BeginStory(game, ref none)) LoadGame(level);
    }

    /// <summary>Records the chosen mini-game and loads "Gameplay".</summary>
    static void LoadGame(LevelGameEnum level)
    {
        var manager = Manager.Instance;
        if (manager != null)
        {
            manager.Level = level;
            manager.IsOn = true;
        }
        else Facades.Host.Log.Warning($"MenuAnim: no Manager, {level} is not recorded");
        LoadSceneManager.LoadScene("Gameplay");
    }

    /// <summary>Back to the home panel, which replays its intro with the home music; the banner stays hidden.</summary>
    public void OnClick_Back()
    {
        GAManagerOld.TrackBackHome();
        var manager = Manager.Instance;
        if (manager != null) manager.Level = LevelGameEnum.Home;
        AdsManager.Instance.HideBanner();
        CheckEnum.Instance?.CheckLevel();
        HomeManager.Instance?.Setup();
        Host.Tweens.DelayedCall(0.01f, () => HomeManager.Instance?.AnimHome(), realTime: true);
    }

    protected override void OnDestroyed()
    {
        story?.Kill();
        spin?.Kill();
        StopMove();
    }
}
