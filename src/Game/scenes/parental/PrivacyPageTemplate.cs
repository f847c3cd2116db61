using System.Numerics;
using Game.Parental;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Game.Scenes.Parental;

/// <summary>The privacy sheet on the grown-ups' cream card: the page's text, back and next keys, the page count and the close corner.</summary>
public static class PrivacyPageTemplate
{
    static readonly Color Ink = Color.FromHex("#4a3040");

    public static SceneObject Build(Host host, SceneObject? parent)
    {
        var root = ParentalGateTemplate.Screen(host, parent, PrivacyPage.TemplateName, out var card, ParentalGateTemplate.Order + 2);
        var page = root.AddComponent<PrivacyPage>();
        UIBuild.Label(card, "Title", "Privacy", UIBuild.Center, new Vector2(0, 370), new Vector2(900, 80), 52, Ink);
        var body = UIBuild.Label(card, "Body", "", UIBuild.Center, new Vector2(0, 15), new Vector2(1120, 600), 28, Ink);
        body.Alignment = TextAlign.UpperLeft;
        // The sheet names events with angle brackets: they are words, not colour tags.
        body.RichText = false;
        page.Body = body;
        page.PrevBtn = ParentalGateTemplate.Key(card, "Previous", "<", new Vector2(-200, -335), 100, 0.6f);
        page.NextBtn = ParentalGateTemplate.Key(card, "Next", ">", new Vector2(200, -335), 100, 0.6f);
        page.PageText = UIBuild.Label(card, "Page", "", UIBuild.Center, new Vector2(0, -335), new Vector2(260, 80), 40, Ink);
        page.CloseBtn = ParentalGateTemplate.Close(card, new Vector2(560, 390));
        return root;
    }
}
