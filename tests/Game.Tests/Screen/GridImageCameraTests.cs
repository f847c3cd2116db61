/*
 * Checks a grid layout, an image clamp and a canvas-to-camera link by building small scenes in a
 * headless host and reading back the resulting geometry. The Grid helper builds the scroll scene
 * for the two layout tests and runs one frame, after which a test changes items or settings and
 * calls ResetAllItems to lay them out again. The other tests build their own objects, and no host
 * is shared between tests.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Testing;
using Platform.UI;
using Vorn.Common;

namespace Game.Tests.Screen;

public class GridImageCameraTests
{
    static GridControlSize Grid(HeadlessHost h, int items, out List<UIElement> children)
    {
        var parent = new SceneObject("Scroll").AddComponent<UIElement>();
        parent.SetSize(900, 1200);
        var ui = new SceneObject("Content", parent.Object).AddComponent<UIElement>();
        ui.SetSize(300, 50);
        children = new List<UIElement>();
        for (int i = 0; i < items; i++) children.Add(new SceneObject("Item" + i, ui.Object).AddComponent<UIElement>());
        var grid = ui.Object.AddComponent<GridControlSize>();
        grid.NumberOfItemInRow = 3;
        grid.SpaceOfRow = 20;
        grid.HeightItem = 200;
        grid.TopDistance = 30;
        grid.BotDistance = 10;
        grid.AnchorsLeft = 0.2f;
        grid.AnchorsSpace = 0.3f;
        grid.IsAlignmentCenter = true;
        h.Frame();
        return grid;
    }

    [Fact]
    public void Seven_items_make_three_rows_stretched_across_the_parent_with_the_lone_last_item_centred()
    {
        using var h = new HeadlessHost();
        var grid = Grid(h, 7, out var items);
        var ui = grid.Object.UI!;
        // Checked before ResetAllItems: the frame run inside Grid is enough to stretch the content
        // across its parent's top edge.
        Assert.Equal(new Vector2(0, 1), ui.AnchorMin);
        Assert.Equal(new Vector2(1, 1), ui.AnchorMax);
        grid.ResetAllItems();
        // LastRow counts from zero: seven items at three per row fill rows 0 and 1 and leave one
        // in row 2, whose anchor is then the middle, 0.5.
        Assert.Equal(2, grid.LastRow);
        Assert.Equal(0.5f, grid.AnchorsLeftLastRow);
        // three rows of 200 with two gaps of 20, plus 30 above and 10 below; the width is the parent's plus the old size delta
        Assert.Equal(new Vector2(900 + 300, 3 * 220 - 20 + 40), ui.Size);
        Assert.Equal(new Vector2(0.2f + 0.3f * 2, 1), items[5].AnchorMin);
        Assert.Equal(items[5].AnchorMin, items[5].AnchorMax);
        // Measured from the top edge down to the item's middle: half of 200, one row step of 220
        // and the top distance of 30 make -350.
        Assert.Equal(new Vector2(0, -100 - 220 - 30), items[4].AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 1), items[6].AnchorMin);
        Assert.Equal(new Vector2(0, -100 - 440 - 30), items[6].AnchoredPosition);
    }

    [Fact]
    public void Hidden_items_take_no_cell_and_a_full_last_row_starts_at_half_minus_the_step()
    {
        using var h = new HeadlessHost();
        var grid = Grid(h, 8, out var items);
        items[1].Object.SetActive(false);
        items[4].Object.SetActive(false);
        grid.ResetAllItems();
        // Six items remain, filling 0, 2, 3 and then 5, 6, 7, so the last row has index 1.
        Assert.Equal(1, grid.LastRow);
        // For a full row of three, the centred start lies one step of 0.3 left of the middle: 0.2,
        // which here equals AnchorsLeft.
        Assert.Equal(0.5f - 0.3f, grid.AnchorsLeftLastRow, 5);
        // numbering skips the hidden ones: item 5 is the fourth shown, first of row 1
        Assert.Equal(0.2f, items[5].AnchorMin.X, 5);
        Assert.Equal(-100 - 220 - 30, items[5].AnchoredPosition.Y, 3);
        Assert.Equal(0.2f + 0.3f * 2, items[7].AnchorMin.X, 5);

        grid.IsAlignmentCenter = false;
        for (int i = 0; i < items.Count; i++) items[i].Object.SetActive(false);
        grid.ResetAllItems();
        Assert.Equal(Vector2.Zero, grid.Object.UI!.SizeDelta);
        Assert.Equal(0, grid.Object.UI!.Size.Y);

        grid.NumberOfItemInRow = 0;
        items[0].Object.SetActive(true);
        grid.ResetAllItems();
        Assert.True(h.Host.Log.Contains("0 items per row"));
    }

    /// <summary>
    /// The smaller of the two box-to-sprite ratios scales both sides. For 400 x 300 in 160 x 90
    /// these are 0.4 and 0.3, so 0.3 gives 120 x 90; for 210 x 90 the width decides, 160 / 210, and
    /// 90 becomes 68.57.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Sprites => new()
    {
        // sprite W, H, box W, H, expected W, H
        { 200, 100, 100, 100, 100, 50 },
        { 100, 200, 100, 100, 50, 100 },
        { 400, 300, 160, 90, 120, 90 },
        { 210, 90, 160, 90, 160, 68.57f },
    };

    [Theory]
    [MemberData(nameof(Sprites))]
    public void A_sprite_fits_the_box_keeping_its_ratio(int sw, int sh, float bw, float bh, float ew, float eh)
    {
        using var h = new HeadlessHost();
        var ui = new SceneObject("Icon").AddComponent<UIElement>();
        var image = ui.Object.AddComponent<Image>();
        var clamp = ui.Object.AddComponent<ClampImage>();
        clamp.MaxSize = new Vector2(bw, bh);
        var sprite = Sprite.FromSvg("s", $"<svg xmlns='http://www.w3.org/2000/svg' width='{sw}' height='{sh}'/>");
        clamp.SetSprite(sprite);
        Assert.Same(sprite, image.Sprite);
        Assert.Equal(ew, ui.Size.X, 2);
        Assert.Equal(eh, ui.Size.Y, 2);
    }

    [Fact]
    public void Persistent_canvas_follows_each_scenes_main_camera()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register("Next", _ => new SceneObject("NextCamera").AddComponent<WorldCamera>());
        var first = new SceneObject("FirstCamera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Overlay").AddComponent<Canvas>();
        // Without this the canvas would go with the first scene, and nothing would be left to
        // attach to the next camera.
        canvas.Object.KeepAcrossLoads();
        var attach = canvas.Object.AddComponent<CanvasAttachedCamera>();
        attach.SortingLayerName = "Popup";
        attach.OrderInLayer = 7;
        h.Frame();
        Assert.Same(first, canvas.Camera);
        Assert.Equal("Popup", canvas.SortingLayer);
        Assert.Equal(7, canvas.OrderInLayer);

        h.Host.Scenes.Load("Next");
        h.Frame();
        Assert.True(first.IsDestroyed);
        Assert.Equal("NextCamera", canvas.Camera!.Object.Name);

    }
}
