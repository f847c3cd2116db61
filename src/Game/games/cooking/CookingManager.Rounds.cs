using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Tweening;
using Vorn.ActionLib;
using Vorn.Common;
using Vorn.Effect;
using Vorn.Tutorial;

namespace Cooking1;

/// <summary>Rounds 2 and 3 and the end.</summary>
public sealed partial class CookingManager
{
    int countDecor0, countDecor1, countDecor2;

    /// <summary>Decorations placed on the cake in slot 0, 1, 2.</summary>
    public int CountDecor(int slot) => slot switch { 0 => countDecor0, 1 => countDecor1, 2 => countDecor2, _ => 0 };

    /// <summary>The strip made in round 3, if any.</summary>
    public SceneObject? Scroll { get; private set; }

    /// <summary>Round 2: the bowls slide up and become draggable; the ovens appear in a random order, each with its cake.</summary>
    void Round2()
    {
        Round = 2;
        TraceEvent("round", 2);
        completeItem = 0;
        if (ListTargetObj.Count < 2)
        {
            Host.Log.Error("CookingManager: round 2 needs the bowl group and the oven group");
            return;
        }
        ItemControllerCooking.SetupBowlMix(ListItemObj, ListTargetObj[0], listActiveItem, ListSpawnItem);
        ListTargetObj.RemoveAt(0);
        listActiveTarget.Clear();
        TargetControllerCooking.SetupTarget(ListTargetObj, listActiveTarget);
        TargetControllerCooking.RandomTarget(listActiveTarget);
        TargetControllerCooking.SpawnTarget(listActiveTarget, ListSpawnTarget);
        Tutorial2();
    }

    /// <summary>A bowl was released: correct in the zone of the slot whose oven has its size; the third one wakes the ovens.</summary>
    public void Action_OnDropCake(ItemControllerCooking droppedItem)
    {
        var match = Judge(droppedItem);
        if (!match.IsMatch) return;
        int slot = match.Slot;

        AudioManager.Play_SFX_DropCorrect();
        droppedItem.DropCorrectItem(listActiveTarget[slot], AnimPoint(slot));
        completeItem++;
        listActiveItem.Remove(droppedItem);
        TraceEvent("bowl_in_oven", slot);
        if (completeItem != ItemControllerCooking.SlotCount) return;
        completeItem = 0;
        TraceEvent("ovens_ready", listActiveTarget.Count);
        for (int i = 0; i < ItemControllerCooking.SlotCount && i < listActiveTarget.Count; i++) listActiveTarget[i].Init();
    }

    /// <summary>After each oven has opened: with the third, round 3 starts a second later.</summary>
    public void Action_CheckRound3()
    {
        if (completeItem != ItemControllerCooking.SlotCount) return;
        TraceEvent("cakes_done", completeItem);
        After(RoundDelay, Round3);
    }

    /// <summary>Round 3: the decoration strip appears in the decoration area.</summary>
    void Round3()
    {
        Round = 3;
        TraceEvent("round", 3);
        if (Decor == null || ScrollDecor == null)
        {
            Host.Log.Error("CookingManager: no decoration area or strip; round 3 shows nothing");
            return;
        }
        var scroll = ScrollDecor.Instantiate(Decor);
        if (scroll == null) return;
        scroll.Position = Decor.Position;
        scroll.EulerAngles = Vector3.Zero;
        Scroll = scroll;
    }

    /// <summary>A decoration was released: on a cake's zone, the cake takes it in its next free slot.</summary>
    public void Action_OnDropDecor(ItemScroll droppedDecor)
    {
        var at = droppedDecor.Object.Position;
        // Any cake's zone takes a decoration, and a miss is no failure.
        int slot = ZoneMatcher.Find(rectDetect, at, ItemControllerCooking.SlotCount, -1, static _ => true).Slot;
        if (slot < 0 || ended) return;

        AudioManager.Play_SFX_Decor();
        ShowFinishButton();
        if (slot >= listActiveCake.Count)
        {
            Host.Log.Warning($"CookingManager: no cake in slot {slot}");
            return;
        }
        TraceEvent("decor", slot);
        switch (slot)
        {
            case 0: SettingDecorOnCake(listActiveCake[0], droppedDecor, at, countDecor0++); break;
            case 1: SettingDecorOnCake(listActiveCake[1], droppedDecor, at, countDecor1++); break;
            default: SettingDecorOnCake(listActiveCake[2], droppedDecor, at, countDecor2++); break;
        }
    }

    void ShowFinishButton()
    {
        if (FinishBtn == null || FinishBtn.Object.ActiveSelf) return;
        FinishBtn.Object.SetActive(true);
        TweenManager.Instance?.ScaleToShow(FinishBtn.Object);
    }

    /// <summary>Slots 0 to 2 take the decoration's picture; a fourth on a full cake changes nothing, and ends the game once every cake is full.</summary>
    void SettingDecorOnCake(TargetControllerCooking cake, ItemScroll droppedDecor, Vector3 droppedPos, int decorIndex)
    {
        if (decorIndex < ItemControllerCooking.SlotCount)
        {
            var slotImage = cake.Object.ChildCount > decorIndex ? cake.Object.GetChild(decorIndex).GetComponent<Image>() : null;
            var picture = droppedDecor.Object.ChildCount > 0 ? droppedDecor.Object.GetChild(0).GetComponent<Image>() : null;
            if (slotImage == null || picture == null)
            {
                Host.Log.Warning($"Cake '{cake.Name}' or decoration '{droppedDecor.Name}' lacks its picture");
                return;
            }
            slotImage.Sprite = picture.Sprite;
            slotImage.Alpha = 1;
            return;
        }
        if (countDecor0 >= 3 && countDecor1 >= 3 && countDecor2 >= 3) After(0.5f, EndGame);
    }

    /// <summary>
    /// The answer to the finish, at once: a cheerful chime, the button pops and goes, and every cake bounces
    /// with hearts, while the host's celebration follows at its usual time.
    /// </summary>
    void CelebrateFinish()
    {
        AudioManager.Play_SFX_FinishMiniGame();
        if (FinishBtn is { } button && button.Object.ActiveSelf)
        {
            var obj = button.Object;
            TweenManager.Instance?.ScaleConfirm(obj, () => TweenManager.Instance?.ScaleToHide(obj));
        }
        foreach (var cake in listActiveCake)
        {
            var obj = cake.Object;
            var rest = cake.DefaultScale;
            Host.Tweens.Chain()
                .Append(obj.ScaleTo(rest * 1.15f, 0.18f).SetEase(Ease.OutQuad))
                .Append(obj.ScaleTo(rest, 0.3f).SetEase(Ease.OutBack))
                .SetUpdate(true)
                .SetTarget(obj);
            ParticleSystemCallMaster.Instance?.PlayParticle(obj, "Heart");
        }
        TraceEvent("finish_answer", listActiveCake.Count);
    }

    /// <summary>The finish button.</summary>
    public void OnClick_FinishBtn() => EndGame();

    void EndGame()
    {
        if (ended) return;
        ended = true;
        TraceEvent("finish", 0);
        TutorialManager.Instance?.Stop();
        Decor?.SetActive(false);
        CelebrateFinish();
        AudioManager.Play_Voice_Delicious();
        After(EndDelay, () =>
        {
            TraceEvent("complete", 0);
            GameplayManager.Ins?.CompleteLevel();
        });
    }
}
