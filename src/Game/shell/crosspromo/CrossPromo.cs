using Platform.Core;
using Platform.Graphics;

/// <summary>
/// The strip of our other games: when it starts, slot i of <see cref="Content"/> takes picture i of
/// <see cref="Icons"/>, in child order.
/// </summary>
public sealed class CrossPromo : Component
{
    /// <summary>The slot template; the strip does not make slots from it (they are in the scene).</summary>
    public ItemCrossPromo? ItemPre { get; set; }

    /// <summary>Whose children are the slots.</summary>
    public SceneObject? Content { get; set; }

    public Sprite[] Icons { get; set; } = [];

    protected override void OnStarted()
    {
        if (Content == null) return;
        int i = 0;
        foreach (var child in Content.Children)
        {
            var item = child.GetComponent<ItemCrossPromo>();
            if (item == null) continue;
            if (i >= Icons.Length)
            {
                Host.Log.Warning($"Cross promo: {Icons.Length} icons for more slots; the rest stay empty");
                return;
            }
            item.InitItem(Icons[i++]);
        }
    }
}
