using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using Vorn.Common;

namespace GiatQuanAo;

/// <summary>
/// What the child sees go in and come out: the open drum fills up a row at a time as garments land in it, the
/// powder sprinkles over the heap, and when the wash is done the clean garments pop out and stand in a row over
/// the machine. Body child 4 is the heap, child 5 the powder.
/// </summary>
public sealed partial class QuanAoTargetController
{
    /// <summary>How many fill pictures a machine has (wash_machine_load_COLOUR_1 to _4).</summary>
    public const int LoadLevels = 4;

    /// <summary>Seconds (game time) of each clean garment's hop out, and between two of them.</summary>
    public const float CleanHopTime = 0.45f, CleanStagger = 0.12f;

    /// <summary>Size of a clean garment in the row, and the row's height over the machine's centre (canvas units).</summary>
    public const float CleanSize = 140, CleanRowY = 330, CleanSpacing = 96;

    readonly List<Sprite?> loaded = new();
    readonly List<SceneObject> cleanGarments = new();

    /// <summary>Garments the machine will take in all (set by the game when it is set up); the fill is measured against it.</summary>
    public int Capacity { get; set; }

    /// <summary>The garments gone in so far, their pictures in order.</summary>
    public IReadOnlyList<Sprite?> Loaded => loaded;

    public bool HasPowder { get; private set; }

    /// <summary>The fill picture showing now: 0 for an empty drum, else 1 to <see cref="LoadLevels"/>.</summary>
    public int LoadLevel => loaded.Count == 0 ? 0 : Math.Clamp((int)MathF.Ceiling(LoadLevels * loaded.Count / (float)Math.Max(Capacity, loaded.Count)), 1, LoadLevels);

    /// <summary>The clean garments standing over the machine after its wash.</summary>
    public IReadOnlyList<SceneObject> CleanGarments => cleanGarments;

    public SceneObject? LoadPicture => BodyChild(4);
    public SceneObject? PowderPicture => BodyChild(5);

    /// <summary>A garment (or with <paramref name="powder"/>, the powder) has landed in the drum: the heap shows it.</summary>
    public void TakeIn(Sprite? garment, bool powder)
    {
        if (powder) HasPowder = true;
        else loaded.Add(garment);
        ShowLoad(true);
        var pop = powder ? PowderPicture : LoadPicture;
        if (pop == null) return;
        pop.LocalScale = new Vector3(0.85f, 0.85f, 1);
        pop.ScaleTo(Vector3.One, 0.25f).SetEase(Ease.OutBack);
        Host.Trace.Write("washing", "event", powder ? "load_powder" : "load", "index", powder ? (int)_mauSac : LoadLevel);
    }

    /// <summary>Shows or hides the heap (and its powder) in the open drum; hidden while the door is shut.</summary>
    void ShowLoad(bool on)
    {
        if (LoadPicture is { } heap)
        {
            int level = LoadLevel;
            heap.SetActive(on && level > 0);
            if (level > 0 && heap.GetComponent<Image>() is { } image)
                image.Sprite = Host.Resources.Picture($"wash_machine_load_{WashingKinds.Suffix(_mauSac)}_{level}");
        }
        PowderPicture?.SetActive(on && HasPowder);
    }

    /// <summary>The garments that went in hop out of the porthole, clean, one after the other, into a row over the machine.</summary>
    void BringOutClean()
    {
        var parent = Object;
        int n = loaded.Count;
        for (int i = 0; i < n; i++)
        {
            var ui = new SceneObject("Clean_" + i, parent).AddComponent<UIElement>();
            ui.Set(new Vector2(0.5f), WashingLayout.Porthole, new Vector2(CleanSize));
            var image = ui.AddComponent<Image>();
            image.Sprite = loaded[i];
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var obj = ui.Object;
            obj.LocalScale = new Vector3(0.3f, 0.3f, 1);
            var to = new Vector2((i - (n - 1) / 2f) * CleanSpacing, CleanRowY);
            obj.LocalEulerAngles = new Vector3(0, 0, (i % 2 == 0 ? 8 : -8));
            float delay = CleanStagger * i;
            TweenManager.Instance?.TweenMoveAnchorTime(ui, WashingLayout.Porthole, to, CleanHopTime).SetEase(Ease.OutBack).SetDelay(delay);
            obj.ScaleTo(Vector3.One, CleanHopTime).SetEase(Ease.OutBack).SetDelay(delay);
            cleanGarments.Add(obj);
        }
        ShowLoad(false);
        Host.Trace.Write("washing", "event", "clean_out", "index", n);
    }
}
