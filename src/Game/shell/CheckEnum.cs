using Platform.Core;
using Vorn.Ads;

/// <summary>
/// Shows the home panel or the level-menu panel of the "Menu" scene according to <see cref="Manager.Level"/>, and
/// hides or shows the banner with them. Any other level leaves the panels as the scene has them.
/// </summary>
public sealed class CheckEnum : Component
{

    /// <summary>The registered instance, or none (a destroyed one counts as none).</summary>
    public static CheckEnum? Instance => Facades.Host.Instances.Get<CheckEnum>();

    /// <summary>The home panel.</summary>
    public SceneObject? Home { get; set; }

    /// <summary>The level-menu panel.</summary>
    public SceneObject? Menu { get; set; }

    protected override void OnCreated()
    {
        Host.Instances.TryRegister(this);
        CheckLevel();
    }

    /// <summary>Home: banner hidden, home panel shown. Menu: banner shown, menu panel shown. Anything else: no change.</summary>
    public void CheckLevel()
    {
        var manager = Manager.Instance;
        if (manager == null) return;
        switch (manager.Level)
        {
            case LevelGameEnum.Home:
                Host.Log.Info("Home");
                AdsManager.Instance.HideBanner();
                Home?.SetActive(true);
                Menu?.SetActive(false);
                break;
            case LevelGameEnum.Menu:
                Host.Log.Info("Menu");
                AdsManager.Instance.ShowBanner();
                Menu?.SetActive(true);
                Home?.SetActive(false);
                break;
        }
    }
}
