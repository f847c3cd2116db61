using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The template of the game's transition: a full-screen panel (a backdrop that takes every tap) with three
/// decorations in a row that pop in on arrival.
/// </summary>
public static class LoadSceneAnimationTemplate
{
    public const string Name = "Load scene animation";

    /// <summary>Width the row of three decorations needs, with a margin.</summary>
    public const float RowWidth = 1100;

    static readonly Color PanelColor = Color.FromHex("#ffd43b");

    public static SceneObject Build(Host host, SceneObject? parent)
    {
        var root = new SceneObject(host, "AnimLoadScene", parent);
        root.SetActive(false);
        var ui = root.AddComponent<UIElement>();
        ui.Stretch();

        var panelUi = UIBuild.Fill(root, "Panel");
        var panel = panelUi.Object;
        var group = panel.AddComponent<UIGroup>();
        // A solid cover behind the picture, so any window shape is covered; it takes every tap while shown.
        var cover = panel.AddComponent<Image>();
        cover.Color = PanelColor;
        cover.RaycastTarget = true;

        // The picture matches the height and continues past its edges on a wide screen, without bars.
        UIBuild.Backdrop(panel, "Backdrop", "transition_panel");

        // The three friends shrink together on a screen narrower than their row (portrait).
        var row = UIBuild.Fill(panel, "Row").Object;
        row.AddComponent<FitWidth>().ContentWidth = RowWidth;
        var wf1 = Decoration(row, "wf1", "transition_wf1", -360);
        var wf2 = Decoration(row, "wf2", "transition_wf2", 0);
        var wf3 = Decoration(row, "wf3", "transition_wf3", 360);

        var anim = root.AddComponent<AnimLoadScene>();
        anim.PanelCanvas = group;
        anim.Wf1 = wf1;
        anim.Wf2 = wf2;
        anim.Wf3 = wf3;
        root.SetActive(true);
        return root;
    }

    static SceneObject Decoration(SceneObject panel, string name, string picture, float x)
    {
        var image = UIBuild.Picture(panel, name, picture, UIBuild.Center, new Vector2(x, 0), new Vector2(260, 260));
        image.RaycastTarget = false;
        return image.Object;
    }
}
