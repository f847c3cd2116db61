using System.Numerics;
using Game.Parental;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Game.Scenes.Parental;

/// <summary>
/// The parental gate: the screen dimmed behind a cream card with "For grown-ups", the question in words, the
/// answer's digit places, two rows of digit keys and the close corner. It sits above the house ads.
/// </summary>
public static class ParentalGateTemplate
{
    /// <summary>Above the house-ad screens.</summary>
    public const int Order = 950;

    static readonly Vector2 CardSize = new(1240, 900);
    static readonly Color Ink = Color.FromHex("#4a3040");

    public static SceneObject Build(Host host, SceneObject? parent)
    {
        var root = Screen(host, parent, ParentalGate.TemplateName, out var card);
        var gate = root.AddComponent<ParentalGate>();
        UIBuild.Label(card, "Title", "For grown-ups", UIBuild.Center, new Vector2(0, 335), new Vector2(1000, 90), 64, Ink);
        gate.QuestionText = UIBuild.Label(card, "Question", "", UIBuild.Center, new Vector2(0, 210), new Vector2(1100, 90), 58, Ink);
        gate.AnswerText = UIBuild.Label(card, "Answer", "__", UIBuild.Center, new Vector2(0, 90), new Vector2(400, 110), 90, Color.FromHex("#8c6fe6"));
        var keys = new Button[10];
        for (int d = 0; d < 10; d++)
        {
            // 1 2 3 4 5 over 6 7 8 9 0, as on a phone's number row.
            int slot = d == 0 ? 9 : d - 1;
            var at = new Vector2((slot % 5 - 2) * 200, slot < 5 ? -60 : -240);
            keys[d] = Key(card, "Key" + d, d.ToString(System.Globalization.CultureInfo.InvariantCulture), at, 160);
        }
        gate.Keys = keys;
        gate.CloseBtn = Close(card, new Vector2(CardSize.X / 2 - 60, CardSize.Y / 2 - 60));
        return root;
    }

    /// <summary>A full-screen overlay canvas whose dim swallows every tap meant for what is behind, and its card.</summary>
    public static SceneObject Screen(Host host, SceneObject? parent, string name, out SceneObject card, int order = Order)
    {
        var root = UIBuild.Overlay(host, parent, name, order).Object;
        UIBuild.Dim(root, new Color(0.11f, 0.07f, 0.12f, 0.78f));
        card = UIBuild.Card(root, "ad_card", CardSize, 80).Object;
        return root;
    }

    /// <summary>A round key with a caption.</summary>
    public static Button Key(SceneObject parent, string name, string caption, Vector2 at, float side, float fontScale = 0.5f)
    {
        var picture = UIBuild.Picture(parent, name, "gate_key", UIBuild.Center, at, new Vector2(side));
        UIBuild.Label(picture.Object, "Caption", caption, UIBuild.Center, new Vector2(0, 4), new Vector2(side * 1.6f, side), side * fontScale, Ink);
        var button = picture.AddComponent<Button>();
        button.Target = picture;
        return button;
    }

    /// <summary>The close corner: the house ads' round close button and cross.</summary>
    public static Button Close(SceneObject card, Vector2 at)
    {
        var picture = UIBuild.Picture(card, "Close", "ad_close_button", UIBuild.Center, at, new Vector2(120));
        var cross = UIBuild.Picture(picture.Object, "Cross", "ad_close_x", UIBuild.Center, Vector2.Zero, new Vector2(60));
        cross.RaycastTarget = false;
        var button = picture.AddComponent<Button>();
        button.Target = picture;
        return button;
    }
}
