using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Cooking1;

/// <summary>The batch helpers the cooking manager calls: prepare a batch, show it, turn the bowls into items.</summary>
public sealed partial class ItemControllerCooking
{
    /// <summary>Items per batch, targets per round: one of each size.</summary>
    public const int SlotCount = 3;

    /// <summary>The resting scale of an item of that size: the same steps as its bowl's (COOKING.md).</summary>
    public static Vector3 ScaleOf(Size size) => TargetControllerCooking.ScaleOf(size);

    /// <summary>Takes the three items of the first batch into <paramref name="_listItem"/> in a random order, ready to drag.</summary>
    public static void SetupItem(List<SceneObject> _listItemObj, List<ItemControllerCooking> _listItem)
    {
        var log = Facades.Host.Log;
        if (_listItemObj.Count == 0)
        {
            log.Warning("SetupItem: no batch left");
            return;
        }
        var group = _listItemObj[0];
        for (int i = 0; i < SlotCount; i++)
        {
            var item = group.ChildCount > i ? group.GetChild(i).GetComponent<ItemControllerCooking>() : null;
            if (item == null)
            {
                log.Error($"SetupItem: batch '{group.Name}' has no item at child {i}");
                continue;
            }
            _listItem.Add(item);
            item.SetDefaultScale(ScaleOf(item.Size));
        }

        var pool = new List<ItemControllerCooking>(_listItem.Count);
        for (int i = 0; i < _listItem.Count; i++)
            if (_listItem[i] != null && !_listItem[i].IsDestroyed) pool.Add(_listItem[i]);
        _listItem.Clear();
        var random = Facades.Host.Random;
        for (int n = 0; n < SlotCount && pool.Count > 0; n++)
        {
            var pick = pool[random.Next(0, pool.Count)];
            pick.Init();
            _listItem.Add(pick);
            pool.Remove(pick);
        }
    }

    /// <summary>Shows the items at the spawn points, growing in 0.5 s apart.</summary>
    public static void SpawnItem(List<ItemControllerCooking> _listActiveItem, List<SceneObject> _listSpawnItem)
    {
        AudioManager.Play_SFX_Spawn();
        int n = Math.Min(SlotCount, Math.Min(_listActiveItem.Count, _listSpawnItem.Count));
        for (int i = 0; i < n; i++)
        {
            var item = _listActiveItem[i];
            var spawn = _listSpawnItem[i];
            item.Position = spawn.Position;
            item.SetDefaultPos(spawn);
            item.Object.SetActive(true);
            item.Object.LocalScale = Vector3.Zero;
            item.Object.ScaleTo(item.DefaultScale, 0.5f).SetDelay(0.5f * i);
        }
    }

    /// <summary>Round 2: the bowl group joins the items, in front; each bowl slides to an item spawn point and becomes draggable.</summary>
    public static void SetupBowlMix(List<SceneObject> _listItemObj, SceneObject _gameObj, List<ItemControllerCooking> _listActiveItem,
        List<SceneObject> _listSpawnItem)
    {
        _listItemObj.Add(_gameObj);
        _gameObj.SetAsLastSibling();
        int n = Math.Min(SlotCount, _listSpawnItem.Count);
        for (int i = 0; i < n; i++)
        {
            var bowl = _gameObj.ChildCount > i ? _gameObj.GetChild(i).GetComponent<ItemControllerCooking>() : null;
            if (bowl == null)
            {
                _gameObj.Host.Log.Error($"SetupBowlMix: '{_gameObj.Name}' has no bowl item at child {i}");
                continue;
            }
            _listActiveItem.Add(bowl);
            bowl.Object.MoveTo(_listSpawnItem[i].Position, 0.5f).SetDelay(0.5f * i);
            bowl.Init();
            bowl.SetDefaultScale(bowl.Object.LocalScale);
            bowl.SetDefaultPos(_listSpawnItem[i]);
        }
    }
}
