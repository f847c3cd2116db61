using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace SewingClothes;

/// <summary>The stage helpers the sewing manager calls: pick the correct items and the distractors, show them, clear the stage.</summary>
public sealed partial class ItemControllerSewing
{
    /// <summary>Seconds each item takes to pop up, and between two items popping up.</summary>
    public const float PopUpTime = 0.3f;

    /// <summary>Seconds a distractor takes to shrink away, and between two of them.</summary>
    public const float ShrinkTime = 0.5f;

    /// <summary>Distractors of an ordinary stage and of the button stage.</summary>
    public const int WrongItems = 2, WrongButtons = 4;

    /// <summary>
    /// Takes every item of the group into <paramref name="_listItem"/>, then for each garment the first of its
    /// colour into the correct and the active items.
    /// </summary>
    public static void SetupCorrectItem(SceneObject _objItem, List<ItemControllerSewing> _listItem, List<ItemControllerSewing> _listCorrectItem,
        List<ItemControllerSewing> _listActiveItem, List<TargetControllerSewing> _listActiveTarget) =>
        SetupCorrect(_objItem, _listItem, _listCorrectItem, _listActiveItem, _listActiveTarget, 1);

    /// <summary>As <see cref="SetupCorrectItem"/> with two buttons for each garment, taken in turn.</summary>
    public static void SetupCorrectBtnhole(SceneObject _objItem, List<ItemControllerSewing> _listItem, List<ItemControllerSewing> _listCorrectItem,
        List<ItemControllerSewing> _listActiveItem, List<TargetControllerSewing> _listActiveTarget) =>
        SetupCorrect(_objItem, _listItem, _listCorrectItem, _listActiveItem, _listActiveTarget, 2);

    /// <summary>Two random items left in <paramref name="_listItem"/> become distractors.</summary>
    public static void SetupWrongItem(SceneObject _objItem, List<ItemControllerSewing> _listItem, List<ItemControllerSewing> _listWrongItem,
        List<ItemControllerSewing> _listActiveItem, List<TargetControllerSewing> _listActiveTarget) =>
        SetupWrong(_objItem, _listItem, _listWrongItem, _listActiveItem, WrongItems);

    /// <summary>Four random buttons left in <paramref name="_listItem"/> become distractors.</summary>
    public static void SetupWrongBtnhole(SceneObject _objItem, List<ItemControllerSewing> _listItem, List<ItemControllerSewing> _listWrongItem,
        List<ItemControllerSewing> _listActiveItem, List<TargetControllerSewing> _listActiveTarget) =>
        SetupWrong(_objItem, _listItem, _listWrongItem, _listActiveItem, WrongButtons);

    static void SetupCorrect(SceneObject group, List<ItemControllerSewing> items, List<ItemControllerSewing> correct,
        List<ItemControllerSewing> active, List<TargetControllerSewing> targets, int perTarget)
    {
        var children = group.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var item = children[i].GetComponent<ItemControllerSewing>();
            if (item != null) items.Add(item);
        }
        for (int t = 0; t < targets.Count && t < TargetControllerSewing.TargetCount; t++)
        {
            for (int n = 0; n < perTarget; n++)
            {
                var match = FirstOfColor(items, targets[t].Color);
                if (match == null)
                {
                    group.Host.Log.Error($"Stage '{group.Name}' has no item left for the {targets[t].Color} garment");
                    break;
                }
                items.Remove(match);
                correct.Add(match);
                active.Add(match);
            }
        }
    }

    static ItemControllerSewing? FirstOfColor(List<ItemControllerSewing> items, Color color)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Color == color) return items[i];
        return null;
    }

    static void SetupWrong(SceneObject group, List<ItemControllerSewing> items, List<ItemControllerSewing> wrong,
        List<ItemControllerSewing> active, int count)
    {
        var random = group.Host.Random;
        for (int n = 0; n < count; n++)
        {
            if (items.Count == 0)
            {
                group.Host.Log.Warning($"Stage '{group.Name}' has only {n} of its {count} distractors");
                return;
            }
            var pick = items[random.Next(0, items.Count)];
            items.Remove(pick);
            wrong.Add(pick);
            active.Add(pick);
        }
    }

    /// <summary>
    /// Shuffles the stage's items onto the spawn points, one per point, and pops them up there one after another,
    /// <see cref="PopUpTime"/> apart; each becomes draggable at once.
    /// </summary>
    public static void SpawnItem(List<ItemControllerSewing> _listActiveItem, IReadOnlyList<SceneObject> _spawnPoint)
    {
        AudioManager.Play_SFX_Spawn();
        var work = new List<ItemControllerSewing>(_listActiveItem.Count);
        for (int i = 0; i < _listActiveItem.Count; i++)
            if (_listActiveItem[i] != null && !_listActiveItem[i].IsDestroyed) work.Add(_listActiveItem[i]);
        if (work.Count != _spawnPoint.Count)
            Facades.Host.Log.Warning($"SpawnItem: {work.Count} items for {_spawnPoint.Count} spawn points");
        _listActiveItem.Clear();
        var random = Facades.Host.Random;
        for (int k = 0; k < _spawnPoint.Count && work.Count > 0; k++)
        {
            var pick = work[random.Next(0, work.Count)];
            _listActiveItem.Add(pick);
            work.Remove(pick);
        }
        for (int k = 0; k < _listActiveItem.Count; k++)
        {
            var item = _listActiveItem[k];
            var spawn = _spawnPoint[k];
            item.Position = spawn.Position;
            item.SetDefaultPos(spawn);
            item.SetDefaultScale(Vector3.One);
            item.Object.SetActive(true);
            item.Init();
            item.Object.ScaleTo(Vector3.One, PopUpTime).SetDelay(k * PopUpTime);
        }
    }

    /// <summary>
    /// The stage is over: its group leaves the front of <paramref name="_listObjItem"/>, its distractors vanish, and
    /// the stage lists are emptied. The items on the garments stay.
    /// </summary>
    public static void RemoveList(List<SceneObject> _listObjItem, List<ItemControllerSewing> _listItem, List<ItemControllerSewing> _listActiveItem,
        List<ItemControllerSewing> _listWrongItem)
    {
        if (_listObjItem.Count > 0) _listObjItem.RemoveAt(0);
        for (int k = 0; k < _listWrongItem.Count; k++)
        {
            var item = _listWrongItem[k];
            if (item == null || item.IsDestroyed) continue;
            item.Object.ScaleTo(Vector3.Zero, ShrinkTime).SetDelay(k * ShrinkTime);
            item.Object.SetActive(false);
        }
        _listItem.Clear();
        _listActiveItem.Clear();
        _listWrongItem.Clear();
    }
}
