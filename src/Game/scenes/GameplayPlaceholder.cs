using Platform.Core;
using Platform.UI;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Scenes;

/// <summary>The stand-in gameplay scene until the mini-games come: gameplay music, the banner, and a Back button to the menu.</summary>
public sealed class GameplayPlaceholder : Component
{
    public Button? BackButton { get; set; }

    protected override void OnCreated()
    {
        if (Manager.Instance?.IsOn ?? true)
        {
            AdsManager.Instance.ShowBanner();
            AudioManager.Play_BGM_RandomGameplay();
            AudioManager.Stop_BGM_Menu();
        }
        else AudioManager.Stop_BGM_Gameplay();
        BackButton?.OnClick.Add(Back);
    }

    void Back()
    {
        if (BackButton != null) BackButton.Interactable = false;
        var manager = Manager.Instance;
        if (manager != null) manager.Level = LevelGameEnum.Menu;
        AudioManager.Play_SFX_Button();
        LoadSceneManager.LoadScene("Menu");
    }
}
