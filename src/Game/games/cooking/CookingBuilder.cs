using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Resources;
using Platform.UI;

namespace Cooking1;

/// <summary>
/// Builds the cooking game under the gameplay scene's cooking root: the kitchen, the three bowls, ovens and cakes,
/// four batches of ingredients, the animation points of each slot, the decoration area with its strip template
/// and the finish button, and the <see cref="CookingManager"/> that runs them.
/// </summary>
public static class CookingBuilder
{
    /// <summary>The template of the decoration strip made in round 3.</summary>
    public const string ScrollTemplate = "Cooking Scroll Decor";

    /// <summary>
    /// The batches, each listed in slot order (Small, Medium, Big). Every bowl gets a powder, then the wet things, and its whisk
    /// last, which turns whatever lies in it into batter.
    /// </summary>
    public static readonly ItemEnum[][] Batches =
    [
        [ItemEnum.BackingSoda, ItemEnum.Sugar, ItemEnum.Flour],
        [ItemEnum.Butter, ItemEnum.Milk, ItemEnum.Egg],
        [ItemEnum.Egg, ItemEnum.Butter, ItemEnum.Milk],
        [ItemEnum.Whisk, ItemEnum.Whisk, ItemEnum.Whisk],
    ];

    /// <summary>The sizes in slot order: the bowls stand Small, Medium, Big from the left, growing like steps.</summary>
    public static readonly Size[] Sizes = [Size.Small, Size.Medium, Size.Big];

    public static CookingManager Build(SceneObject root)
    {
        var host = root.Host;
        var canvas = root.GetComponentInParent<Canvas>()?.Element ?? root.UI ?? root.AddComponent<UIElement>();

        UIBuild.Backdrop(root, "Kitchen", "cook_backdrop");

        var points = UIBuild.Fill(root, "Points").Object;
        var ovens = Group(root, "Ovens");
        var cakes = Group(root, "Cakes");
        var bowls = Group(root, "Bowls");
        var manager = root.AddComponent<CookingManager>();

        foreach (var size in Sizes) CookingTargetBuilder.Oven(ovens, size);
        foreach (var size in Sizes) manager.ListCake.Add(CookingTargetBuilder.Cake(cakes, size));
        var slots = new CookingSlot[Sizes.Length];
        for (int k = 0; k < Sizes.Length; k++)
        {
            var bowl = CookingTargetBuilder.Bowl(bowls, Sizes[k], canvas);
            slots[k] = Slot(points, k, bowl);
            manager.ListSpawnTarget.Add(CookingParts.Point(points, "TargetSpawn" + k, new Vector2(CookingLayout.SlotX[k], CookingLayout.StandY)));
            manager.ListSpawnItem.Add(CookingParts.Point(points, "ItemSpawn" + k, new Vector2(CookingLayout.SlotX[k], CookingLayout.ItemY)));
            manager.ListAnimPoint.Add(slots[k].Pour);
        }
        bowls.SetActive(false);
        ovens.SetActive(false);
        manager.ListTargetObj.Add(bowls);
        manager.ListTargetObj.Add(ovens);

        for (int b = 0; b < Batches.Length; b++)
        {
            var batch = UIBuild.Fill(root, "Batch" + (b + 1)).Object;
            for (int k = 0; k < Sizes.Length; k++) CookingItemBuilder.Build(batch, Batches[b][k], Sizes[k], slots[k], canvas);
            manager.ListItemObj.Add(batch);
        }

        var decor = CookingParts.Element(root, "Decor", CookingLayout.DecorAt, DecorationStripBuilder.StripSize).Object;
        decor.LocalScale = new Vector3(CookingLayout.DecorScale, CookingLayout.DecorScale, 1);
        manager.Decor = decor;
        host.Resources.RegisterTemplate(ScrollTemplate, parent =>
            DecorationStripBuilder.Build(parent ?? decor, DecorationStripBuilder.DefaultPictures, CookingLayout.DecorCount, OnDropDecor).Object);
        manager.ScrollDecor = host.Resources.GetTemplate(ScrollTemplate);

        var finish = UIBuild.Picture(root, "Finish", "cook_finish_button", UIBuild.Center, CookingLayout.FinishAt, CookingLayout.FinishSize);
        var button = finish.Object.AddComponent<Button>();
        button.OnClick.Add(manager.OnClick_FinishBtn);
        finish.Object.SetActive(false);
        manager.FinishBtn = button;
        return manager;
    }

    static void OnDropDecor(ItemScroll decor) => CookingManager.Instance?.Action_OnDropDecor(decor);

    static SceneObject Group(SceneObject root, string name) => UIBuild.Fill(root, name).Object;

    /// <summary>The points of slot <paramref name="k"/>, laid out for its bowl and the items of its size.</summary>
    static CookingSlot Slot(SceneObject points, int k, TargetControllerCooking bowl)
    {
        var size = Sizes[k];
        var p = CookingLayout.PointsFor(CookingLayout.SlotX[k], TargetControllerCooking.ScaleOf(size).X, ItemControllerCooking.ScaleOf(size).X);
        var holder = UIBuild.Fill(points, "Slot" + k).Object;
        SceneObject At(string name, Vector2 at) => CookingParts.Point(holder, name, at);
        return new CookingSlot
        {
            Bowl = bowl.Object,
            Pour = At("Pour", p.Pour),
            Drop = At("Drop", p.Drop),
            EggLift = At("EggLift", p.EggLift),
            EggKnock = At("EggKnock", p.EggKnock),
            EggPour = At("EggPour", p.EggPour),
            Yolk = At("Yolk", p.Yolk),
            EggInBowl = bowl.Object.GetChild(0).GetChild(1),
            Butter = At("Butter", p.Butter),
            Knife = At("Knife", p.Knife),
            Whisk1 = At("Whisk1", p.Whisk1),
            Whisk2 = At("Whisk2", p.Whisk2),
            Whisk3 = At("Whisk3", p.Whisk3),
        };
    }
}
