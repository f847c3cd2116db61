using System.Numerics;
using Game.Scenes.Menu;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;
using Vorn.Common;

namespace GiatQuanAo;

/// <summary>
/// Builds the washing game under the gameplay scene's washing root: the laundry room, the machines' parent, the
/// items' parent with a powder box of every colour waiting off screen, the scene points of the three slots, and the
/// <see cref="GiatQuanAoGameManager"/> with the machine kinds to draw from.
/// </summary>
public static class WashingBuilder
{
    public static GiatQuanAoGameManager Build(SceneObject root)
    {
        var host = root.Host;
        WashingKinds.Register(host);

        UIBuild.Backdrop(root, "Laundry", "wash_backdrop");

        var machines = UIBuild.Fill(root, "Machines").Object;
        var items = UIBuild.Fill(root, "Items").Object;
        var points = UIBuild.Fill(root, "Points").Object;
        var manager = root.AddComponent<GiatQuanAoGameManager>();
        manager.Target = machines;
        manager.ItemParent = items;
        manager.ItemTemplate = LoadSource.LoadObject<Platform.Resources.Template>(WashingTemplates.GarmentTemplate);

        for (int i = 0; i < GiatQuanAoGameManager.SlotCount; i++)
        {
            manager.SpawnTarget.Add(Point(points, "Machine" + i, WashingLayout.Machine(i)));
            manager.SpawnItem1.Add(Point(points, "Start" + i, WashingLayout.Start(i)));
            manager.SpawnItem2.Add(Point(points, "Rest" + i, WashingLayout.Rest(i)));
            manager.SpawnItem3.Add(Point(points, "Drop" + i, WashingLayout.Drop(i)));
        }
        manager.SpawnItem = Point(points, "Offstage", WashingLayout.Offstage);

        foreach (var colour in WashingKinds.Colours)
        {
            var kind = LoadSource.LoadObject<GameplayResource>(WashingKinds.ResourceName(colour));
            if (kind != null) manager.ListResource.Add(kind);
            else host.Log.Error($"Washing: no machine kind '{WashingKinds.ResourceName(colour)}'");
            manager.ListOmo.Add(WashingTemplates.Powder(items, colour, WashingLayout.Offstage));
        }
        return manager;
    }

    /// <summary>A point: an invisible element whose world position the game reads.</summary>
    static SceneObject Point(SceneObject parent, string name, Vector2 at) =>
        UIBuild.Element(parent, name, new Vector2(0.5f), at, new Vector2(10, 10)).Object;
}
