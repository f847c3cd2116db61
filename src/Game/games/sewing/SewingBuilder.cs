using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Resources;
using Platform.UI;

namespace SewingClothes;

/// <summary>
/// Builds the sewing game under the gameplay scene's sewing root: the sewing room, the six garments (one of each
/// colour, shirts and dresses) of which the game chooses two, the spawn points, the five stages of items (one of
/// each colour, two buttons of each colour) and the <see cref="SewingManager"/> that runs them.
/// </summary>
public static class SewingBuilder
{
    /// <summary>The garments to choose from.</summary>
    public static readonly (Color Color, GarmentKind Kind)[] Garments =
    [
        (Color.Red, GarmentKind.Shirt), (Color.Yellow, GarmentKind.Dress), (Color.Blue, GarmentKind.Shirt),
        (Color.Orange, GarmentKind.Dress), (Color.Green, GarmentKind.Shirt), (Color.Purple, GarmentKind.Dress),
    ];

    /// <summary>The stages in play order: the group's name, its kind of item and how many of each colour it holds.</summary>
    public static readonly (string Name, Item Kind, int PerColor)[] Stages =
    [
        ("Scissors", Item.Scissors, 1),
        (SewingManager.ButtonholeGroup, Item.Buttonhole, 2),
        ("Pocket", Item.Pocket, 1),
        ("Bulldozer", Item.Bulldozer, 1),
        (SewingManager.HangerGroup, Item.Hanger, 1),
    ];

    public static SewingManager Build(SceneObject root)
    {
        var canvas = root.GetComponentInParent<Canvas>()?.Element ?? root.UI ?? root.AddComponent<UIElement>();
        UIBuild.Backdrop(root, "Room", "sew_backdrop");

        var garments = Fill(root, "Garments").Object;
        var points = Fill(root, "Points").Object;
        var manager = root.AddComponent<SewingManager>();
        foreach (var (color, kind) in Garments) manager.ListTarget.Add(SewingTargetBuilder.Build(garments, color, kind));
        for (int i = 0; i < SewingLayout.TargetSpawn.Length; i++) manager.TargetSpawnPoint.Add(Point(points, "TargetSpawn" + i, SewingLayout.TargetSpawn[i]));
        for (int i = 0; i < SewingLayout.ItemSpawn.Length; i++) manager.ItemSpawnPoint.Add(Point(points, "ItemSpawn" + i, SewingLayout.ItemSpawn[i]));
        for (int i = 0; i < SewingLayout.ButtonSpawn.Length; i++) manager.ButtonholeSpawnPoint.Add(Point(points, "ButtonSpawn" + i, SewingLayout.ButtonSpawn[i]));

        foreach (var (name, kind, perColor) in Stages)
        {
            var group = Fill(root, name).Object;
            foreach (var color in Enum.GetValues<Color>())
                for (int n = 0; n < perColor; n++) SewingItemBuilder.Build(group, kind, color, perColor > 1 ? n : -1, canvas);
            manager.ListObjItem.Add(group);
        }
        return manager;
    }

    /// <summary>An element filling its parent.</summary>
    public static UIElement Fill(SceneObject parent, string name)
    {
        var ui = new SceneObject(name, parent).AddComponent<UIElement>();
        ui.Stretch();
        return ui;
    }

    /// <summary>An element centred on its parent's centre at <paramref name="at"/>, its pivot at <paramref name="pivot"/> (default the middle).</summary>
    public static UIElement Element(SceneObject parent, string name, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        var ui = new SceneObject(name, parent).AddComponent<UIElement>();
        ui.Set(new Vector2(0.5f), at, size, pivot);
        return ui;
    }

    /// <summary>A picture stretched over its parent: the pictures of one frame stack this way. It takes no touches.</summary>
    public static Image Layer(SceneObject parent, string name, string art, bool active = true)
    {
        var image = Fill(parent, name).AddComponent<Image>();
        image.Sprite = parent.Host.Resources.Picture(art);
        image.RaycastTarget = false;
        if (!active) image.Object.SetActive(false);
        return image;
    }

    /// <summary>A point: an invisible element whose world position the game reads.</summary>
    public static SceneObject Point(SceneObject parent, string name, Vector2 at) => Element(parent, name, at, new Vector2(10, 10)).Object;

    /// <summary>The colour's word in the pictures' names.</summary>
    public static string Art(Color color) => color.ToString().ToLowerInvariant();
}
