using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Vorn.Common;

/// <summary>
/// Lays out the active children of its container as a grid hanging from the top edge, by their anchors, and
/// sizes the container's height to fit them. The container stretches across its parent's width.
/// </summary>
public sealed class GridControlSize : Component
{
    public int NumberOfItemInRow { get; set; } = 1;

    /// <summary>Vertical gap between rows.</summary>
    public float SpaceOfRow { get; set; }

    public float MarginAnchor { get; set; }

    /// <summary>Empty space above the first row.</summary>
    public int TopDistance { get; set; }

    /// <summary>Empty space below the last row.</summary>
    public int BotDistance { get; set; }

    public float HeightItem { get; set; }
    public float WidthItem { get; set; }
    public UIElement? MainParent { get; set; }
    public bool IsConstWidth { get; set; }
    public float WidthOfContent { get; set; }
    public float RealWidth { get; set; }

    /// <summary>Centre a partly filled last row.</summary>
    public bool IsAlignmentCenter { get; set; }

    /// <summary>Horizontal anchor of the first column, 0 to 1.</summary>
    public float AnchorsLeft { get; set; }

    /// <summary>Horizontal anchor step between columns.</summary>
    public float AnchorsSpace { get; set; }

    /// <summary>Anchor of the first item of the last row, from the last layout.</summary>
    public float AnchorsLeftLastRow { get; private set; }

    /// <summary>Index of the last row, from the last layout.</summary>
    public int LastRow { get; private set; }

    protected override void OnStarted()
    {
        var ui = Object.UI;
        if (ui == null) return;
        ui.AnchorMin = new Vector2(0, 1);
        ui.AnchorMax = new Vector2(1, 1);
    }

    /// <summary>Lays the active children out again; call after showing or hiding some.</summary>
    public void ResetAllItems()
    {
        var ui = Object.UI;
        if (ui == null)
        {
            Host.Log.Warning("GridControlSize: no UI element on " + Object.Name);
            return;
        }
        int n = NumberOfItemInRow;
        if (n <= 0)
        {
            Host.Log.Warning($"GridControlSize: {n} items per row on {Object.Name}");
            return;
        }
        var children = Object.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (IsItem(children[i])) count++;
        if (count == 0)
        {
            // Zero relative to the anchors: no height, and the width still follows the stretch.
            ui.SizeDelta = Vector2.Zero;
            return;
        }
        LastRow = (count - 1) / n;
        int inLastRow = count % n == 0 ? n : count % n;
        AnchorsLeftLastRow = inLastRow >= 2 ? 0.5f - AnchorsSpace * (inLastRow - 1) * 0.5f : 0.5f;

        int number = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!IsItem(child)) continue;
            int row = number / n, column = number % n;
            number++;
            float height = (SpaceOfRow + HeightItem) * (row + 1) - SpaceOfRow + TopDistance + BotDistance;
            ui.SetSize(ui.Size.X, height);
            float left = IsAlignmentCenter && row == LastRow ? AnchorsLeftLastRow : AnchorsLeft;
            var anchor = new Vector2(AnchorsSpace * column + left, 1);
            var item = child.UI!;
            item.AnchorMin = anchor;
            item.AnchorMax = anchor;
            item.AnchoredPosition = new Vector2(0, -0.5f * HeightItem - (HeightItem + SpaceOfRow) * row - TopDistance);
        }
    }

    // Children without a UI element cannot be anchored, so they take no cell.
    static bool IsItem(SceneObject child) => child.ActiveSelf && !child.IsDestroying && child.UI != null;
}
