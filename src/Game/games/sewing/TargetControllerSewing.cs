using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Tweening;
using Platform.UI;
using Vorn.ActionLib;
using Vorn.Common;

namespace SewingClothes;

/// <summary>
/// One garment in the making, of one colour. Its element holds, by child index: 0 the uncut piece (whose child 1
/// is the cutting animation), 1 the garment after cutting, with 1 the overlay that fades while it is sewn,
/// 2 the buttonhole holder (its children 0 and 1 the buttonholes), 3 the pocket place, 4 the sewing-machine
/// route (four way points) and 5 the hanger place; child 2 is the sparkle of the finished garment. The places are looked up once, when first needed, so they
/// stay found after the hanger place has moved behind the garment.
/// </summary>
public sealed class TargetControllerSewing : Component
{
    /// <summary>Garments in a game.</summary>
    public const int TargetCount = 2;

    UIElement? rectTrans;
    bool resolved;
    SceneObject? uncut, cutting, garment, buttonholes, pocketPlace, route, hangerPlace;
    Image? overlay;

    public Color Color { get; set; }

    /// <summary>The garment's own rectangle: its drop zone.</summary>
    public UIElement RectTrans => rectTrans ??= Object.UI ?? Object.AddComponent<UIElement>();

    /// <summary>Child 0: the piece of cloth before cutting.</summary>
    public SceneObject? UncutPiece => Resolve(ref uncut);

    /// <summary>Child 1 of the uncut piece: the scissors cutting along the line, started when activated.</summary>
    public SceneObject? CuttingAnim => Resolve(ref cutting);

    /// <summary>Child 1: the garment after cutting.</summary>
    public SceneObject? Garment => Resolve(ref garment);

    /// <summary>The picture over the garment that fades out while the sewing machine runs.</summary>
    public Image? Overlay
    {
        get
        {
            Resolve(ref garment);
            return overlay;
        }
    }

    public SceneObject? ButtonholeHolder => Resolve(ref buttonholes);
    public SceneObject? PocketPlace => Resolve(ref pocketPlace);

    /// <summary>The sewing machine's route; its children 0 to 3 are the way points.</summary>
    public SceneObject? Route => Resolve(ref route);

    public SceneObject? HangerPlace => Resolve(ref hangerPlace);

    SceneObject? Resolve(ref SceneObject? field)
    {
        if (!resolved)
        {
            resolved = true;
            uncut = Child(Object, 0);
            cutting = Child(uncut, 1);
            garment = Child(Object, 1);
            overlay = Child(garment, 1)?.GetComponent<Image>();
            buttonholes = Child(garment, 2);
            pocketPlace = Child(garment, 3);
            route = Child(garment, 4);
            hangerPlace = Child(garment, 5);
            if (uncut == null || cutting == null || garment == null || overlay == null || buttonholes == null || pocketPlace == null
                || route == null || hangerPlace == null)
                Host.Log.Error($"Garment '{Name}' lacks part of its layout; the animations that need it are skipped");
        }
        return field;
    }

    /// <summary>The burst shown over the finished garment (child 2; hidden until then).</summary>
    public SceneObject? Sparkle => Object.ChildCount > 2 ? Object.GetChild(2) : null;

    /// <summary>The garment is finished: its sparkle pops up and keeps turning slowly.</summary>
    public void Celebrate()
    {
        var sparkle = Sparkle;
        if (sparkle == null || sparkle.ActiveSelf) return;
        sparkle.SetActive(true);
        TweenManager.Instance?.ScaleToShow(sparkle);
        sparkle.LocalRotateTo(new Vector3(0, 0, -360), 8f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    static SceneObject? Child(SceneObject? parent, int index) => parent != null && parent.ChildCount > index ? parent.GetChild(index) : null;

    /// <summary>
    /// Chooses the two garments of the game at random, shows them on the spawn points, moves them from
    /// <paramref name="_listTarget"/> to <paramref name="_listActiveTarget"/> and gives each its drop zone on the
    /// game controller: zone k for active garment k.
    /// </summary>
    public static void SetupTarget(List<TargetControllerSewing> _listTarget, List<TargetControllerSewing> _listActiveTarget,
        IReadOnlyList<SceneObject> _targetSpawnPoint)
    {
        var host = Facades.Host;
        var manager = SewingManager.Instance;
        for (int index = 0; index < TargetCount; index++)
        {
            if (_listTarget.Count == 0 || index >= _targetSpawnPoint.Count)
            {
                host.Log.Error($"SetupTarget: {_listTarget.Count} garments and {_targetSpawnPoint.Count} spawn points left for garment {index}");
                return;
            }
            var target = _listTarget[host.Random.Next(0, _listTarget.Count)];
            target.Object.SetActive(true);
            target.Position = _targetSpawnPoint[index].Position;
            _listActiveTarget.Add(target);
            _listTarget.Remove(target);
            float scale = GameManager.Instance?.CanvasScale ?? 1f;
            manager?.RectDetect.Add(new RectDetection(target.RectTrans, scale));
        }
    }
}
