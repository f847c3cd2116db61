using Game.Feedback;
using Platform.Core;
using Platform.Graphics;
using Platform.Tweening;
using Vorn.ActionLib;
using Vorn.Effect;

namespace GiatQuanAo;

/// <summary>The batches, the powder boxes and the drop judgement.</summary>
public sealed partial class GiatQuanAoGameManager
{
    readonly List<SceneObject> shuffle = new(SlotCount);

    /// <summary>A batch of garments: one picture index for all machines, a garment per machine, shuffled to the start points; they fall 0.6 s later.</summary>
    public void SetupItem()
    {
        if (_listSprites.Count == 0 || _listSprites[0].SpriteList.Count == 0)
        {
            Host.Log.Warning("Washing: no garment pictures left for a batch");
            return;
        }
        if (ItemTemplate == null)
        {
            Host.Log.Error("Washing: no garment template; no batch can be made");
            return;
        }
        BatchesShown++;
        TraceEvent("batch", BatchesShown);
        int k = Host.Random.Next(0, _listSprites[0].SpriteList.Count);
        for (int i = 0; i < SlotCount && i < _listSprites.Count; i++)
        {
            var pictures = _listSprites[i].SpriteList;
            if (pictures.Count == 0)
            {
                Host.Log.Warning($"Washing: machine {i} has no garment picture left");
                continue;
            }
            if (k >= pictures.Count) Host.Log.Warning($"Washing: machine {i} has fewer pictures than machine 0; its last one is used");
            var obj = ItemTemplate.Instantiate(ItemParent);
            var item = obj?.GetComponent<QuanAoItemController>();
            if (item == null)
            {
                Host.Log.Error($"Washing: the garment template '{ItemTemplate.Name}' gave no QuanAoItemController");
                obj?.Destroy();
                continue;
            }
            if (SpawnItem != null) obj!.Position = SpawnItem.Position;
            obj!.EulerAngles = System.Numerics.Vector3.Zero;
            item.SetUp(_listSprites[i].MauSac, pictures[Math.Min(k, pictures.Count - 1)]);
            obj.Name = "Garment_" + item.MauSac;
            _listActiveItem.Add(obj);
        }
        PlaceAtStart(_listActiveItem);
        After(FallDelay, MoveDown);
    }

    /// <summary>Puts the live items, in a random order, on the start points.</summary>
    void PlaceAtStart(List<SceneObject> items)
    {
        shuffle.Clear();
        for (int i = 0; i < items.Count; i++)
            if (items[i] != null && !items[i].IsDestroyed) shuffle.Add(items[i]);
        items.Clear();
        for (int i = 0; i < SlotCount && shuffle.Count > 0; i++)
        {
            var pick = shuffle[Host.Random.Next(0, shuffle.Count)];
            items.Add(pick);
            if (i < SpawnItem1.Count) pick.Position = SpawnItem1[i].Position;
            shuffle.Remove(pick);
        }
    }

    /// <summary>Sends the items down to their resting points, half a second apart.</summary>
    void MoveDown()
    {
        AudioManager.Play_SFX_Spawn();
        TraceEvent("fall", PowderShown ? 0 : BatchesShown);
        for (int i = 0; i < SlotCount && i < _listActiveItem.Count && i < SpawnItem2.Count; i++)
        {
            var item = _listActiveItem[i].GetComponent<QuanAoItemController>();
            if (item == null) continue;
            int slot = i;
            item.FallTo(SpawnItem2[i].Position.Y, FallStagger * i).OnComplete(() => TraceEvent("landed", slot));
            item.SetDefaultPos(SpawnItem2[i]);
        }
    }

    /// <summary>The powder boxes of the machines in play, in a random order, on the start points; they fall 0.6 s later.</summary>
    void SpawnBot()
    {
        PowderShown = true;
        TraceEvent("powder", _listActiveOmo.Count);
        AudioManager.Play_SFX_Spawn();
        for (int i = 0; i < SlotCount && _listActiveOmo.Count > 0; i++)
        {
            var box = _listActiveOmo[Host.Random.Next(0, _listActiveOmo.Count)];
            _listActiveItem.Add(box.Object);
            if (i < SpawnItem1.Count) box.Position = SpawnItem1[i].Position;
            _listActiveOmo.Remove(box);
        }
        After(FallDelay, MoveDown);
    }

    /// <summary>
    /// The drop judgement: correct only inside the zone of the machine of the item's own colour; over another machine
    /// or over none it is wrong. After a correct drop the next step follows once the items on show are all in.
    /// </summary>
    void OnDropItem(SceneObject droppedItem, MauSac mausac)
    {
        if (droppedItem == null || droppedItem.Host != Host) return;
        int machines = _listActiveTarget.Count;
        var match = ZoneMatcher.Find(rectDetect, droppedItem.Position, machines, machines - 1, i => ColorOf(i) == mausac);
        if (match.IsMatch) Correct(droppedItem, match.Slot);
        else if (match.IsFail)
        {
            TraceEvent("fail", (int)mausac);
            TargetWobble.AtDrop(rectDetect, droppedItem.Position, i => i < _listActiveTarget.Count ? _listActiveTarget[i] : null);
            AudioManager.Play_Voice_RandomWrong();
            GameManager.DropFail_QuanAoItem(droppedItem);
            AudioManager.Play_SFX_DropFail();
        }
    }

    MauSac? ColorOf(int machine) => _listActiveTarget[machine].GetComponent<QuanAoTargetController>()?.MauSac;

    void Correct(SceneObject droppedItem, int i)
    {
        TraceEvent("correct", i);
        var point = i < SpawnItem3.Count ? SpawnItem3[i] : _listActiveTarget[i];
        GameManager.DropTrue_QuanAoItem(droppedItem, point);
        // The heap grows as the item lands, at the end of its jump.
        var machine = _listActiveTarget[i].GetComponent<QuanAoTargetController>();
        var picture = droppedItem.GetComponent<QuanAoItemController>()?.Image?.Sprite;
        bool powder = PowderShown;
        if (machine != null) After(QuanAoItemController.JumpInTime, () => machine.TakeIn(powder ? null : picture, powder), realTime: false);
        parInfor = ParticleSystemCallMaster.Instance?.PlayParticle(_listActiveTarget[i], "Heart");
        if (i < _listSprites.Count && _listSprites[i].SpriteList.Count > 0) RemovePicture(droppedItem);
        _listActiveItem.Remove(droppedItem);

        bool waiting = _listActiveItem.Count > 0, reserve = _listActiveOmo.Count > 0;
        bool allLeft = _listSprites.Count > 0, noneLeft = true;
        for (int s = 0; s < _listSprites.Count; s++)
        {
            if (_listSprites[s].SpriteList.Count == 0) allLeft = false;
            else noneLeft = false;
        }
        if (!waiting && reserve && allLeft)
        {
            SetupItem();
        }
        else if (!waiting && reserve && noneLeft)
        {
            SpawnBot();
        }
        else if (!waiting && !reserve && noneLeft)
        {
            TraceEvent("machines_ready", _listActiveTarget.Count);
            for (int m = 0; m < SlotCount && m < _listActiveTarget.Count; m++)
                _listActiveTarget[m].GetComponent<QuanAoTargetController>()?.Init();
        }
    }

    /// <summary>Takes the dropped garment's picture out of the first list of its colour.</summary>
    void RemovePicture(SceneObject droppedItem)
    {
        var item = droppedItem.GetComponent<QuanAoItemController>();
        if (item == null) return;
        Sprite? shown = item.Image?.Sprite;
        if (shown == null) return;
        for (int s = 0; s < _listSprites.Count; s++)
        {
            if (_listSprites[s].MauSac != item.MauSac) continue;
            _listSprites[s].SpriteList.Remove(shown);
            return;
        }
    }
}
