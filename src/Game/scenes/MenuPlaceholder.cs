using Platform.Core;
using Platform.UI;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Scenes;

/// <summary>The stand-in menu until the real one comes: menu music, the banner, and one button to the gameplay scene.</summary>
public sealed class MenuPlaceholder : Component
{
    public Button? PlayButton { get; set; }

    protected override void OnCreated()
    {
        AudioManager.Play_BGM_Menu();
        AdsManager.Instance.ShowBanner();
        PlayButton?.OnClick.Add(Play);
    }

    void Play()
    {
        if (PlayButton != null) PlayButton.Interactable = false;
        var manager = Manager.Instance;
        if (manager != null)
        {
            manager.Level = LevelGameEnum.LevelCooking;
            manager.IsOn = true;
        }
        AudioManager.Play_SFX_Button();
        LoadSceneManager.LoadScene("Gameplay");
    }
}
