using System.Numerics;
using Game.Parental;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;
using Vorn.Animation;

namespace Game.Scenes.Parental;

/// <summary>
/// The break's screen: a night-blue dim over everything, the bear in the middle, the words above it, and the
/// grown-ups' button under it. Above the house ads and the banner, under the parental gate it opens.
/// </summary>
public static class BreakTimeTemplate
{
    /// <summary>Over the house ads, under the gate.</summary>
    public const int Order = ParentalGateTemplate.Order - 10;

    static readonly Color Night = Color.FromHex("#141233");
    static readonly Color Cream = Color.FromHex("#fff4dc");
    static readonly Color Ink = Color.FromHex("#4a3040");

    /// <summary>The width the content needs; a narrower screen shrinks all of it.</summary>
    const float ContentWidth = 900;

    public static SceneObject Build(Host host, SceneObject? parent)
    {
        var root = UIBuild.Overlay(host, parent, BreakTime.TemplateName, Order).Object;
        var screen = root.AddComponent<BreakTime>();
        screen.Dim = UIBuild.Dim(root, Night);
        var content = UIBuild.Element(root, "Content", UIBuild.Center, Vector2.Zero, new Vector2(ContentWidth, 1080)).Object;
        content.AddComponent<FitWidth>().ContentWidth = ContentWidth;
        var words = UIBuild.Label(content, "Words", "Time for a break!", UIBuild.Center, new Vector2(0, 360), new Vector2(860, 120), 76, Cream);
        words.Alignment = TextAlign.MiddleCenter;
        screen.Bear = CharacterFigures.InCanvas(content, "Bear", CharacterFigures.Bear, UIBuild.Center, new Vector2(0, -30), new Vector2(440, 560));

        var button = UIBuild.Element(content, "Grown-ups", UIBuild.Center, new Vector2(0, -400), new Vector2(460, 110));
        screen.GrownUpsGroup = button.Object.AddComponent<UIGroup>();
        var pill = UIBuild.Picture(button.Object, "Pill", "ad_pill", UIBuild.Center, Vector2.Zero, new Vector2(460, 110));
        pill.PreserveAspect = false;
        UIBuild.Label(pill.Object, "Caption", "Grown-ups", UIBuild.Center, new Vector2(0, 4), new Vector2(440, 110), 46, Ink);
        screen.GrownUpsBtn = pill.AddComponent<Button>();
        screen.GrownUpsBtn.Target = pill;
        return root;
    }
}
