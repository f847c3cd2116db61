using Platform.Core;
using Platform.UI;

/// <summary>
/// The gameplay scene's holder of the main canvas's vertical scale, by which the mini-games multiply
/// distances, and of the washing game's drop channel. A second one in the scene destroys its own object.
/// </summary>
public sealed class GameManager : Component
{

    /// <summary>The registered instance, or none (a destroyed one counts as none).</summary>
    public static GameManager? Instance => Facades.Host.Instances.Get<GameManager>();

    /// <summary>The scene's main canvas (set in the scene).</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>World units per canvas unit vertically, captured when created.</summary>
    public float CanvasScale { get; private set; } = 1f;

    /// <summary>The washing game's drop channel: an item let go after a drag (its object and colour).</summary>
    public static event Action<SceneObject, GiatQuanAo.MauSac>? OnDrop_QuanAoItem { add => onDrop.Add(value); remove => onDrop.Remove(value); }

    /// <summary>A correct washing drop: the item's object and the point in the machine it jumps to.</summary>
    public static event Action<SceneObject, SceneObject>? OnDropTrue_QuanAoItem { add => onDropTrue.Add(value); remove => onDropTrue.Remove(value); }

    /// <summary>A wrong washing drop: the item's object.</summary>
    public static event Action<SceneObject>? OnDropFail_QuanAoItem { add => onDropFail.Add(value); remove => onDropFail.Remove(value); }

    // Each host keeps its own listeners: the item's host raises them.
    static readonly HostEvent<Action<SceneObject, GiatQuanAo.MauSac>> onDrop = new();
    static readonly HostEvent<Action<SceneObject, SceneObject>> onDropTrue = new();
    static readonly HostEvent<Action<SceneObject>> onDropFail = new();

    public static void Drop_QuanAoItem(SceneObject item, GiatQuanAo.MauSac mauSac) => onDrop.HandlersOf(item.Host)?.Invoke(item, mauSac);

    public static void DropTrue_QuanAoItem(SceneObject item, SceneObject point) => onDropTrue.HandlersOf(item.Host)?.Invoke(item, point);

    public static void DropFail_QuanAoItem(SceneObject item) => onDropFail.HandlersOf(item.Host)?.Invoke(item);

    protected override void OnCreated()
    {
        if (!Host.Instances.TryRegister(this)) Object.Destroy();
        if (Canvas != null) CanvasScale = Canvas.Object.LocalScale.Y;
        else Host.Log.Warning("GameManager has no canvas; canvas scale stays 1");
        Host.Clock.TargetFrameRate = 60;
    }
}
