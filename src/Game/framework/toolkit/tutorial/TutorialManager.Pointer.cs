using System.Numerics;
using Platform.Core;
using Platform.Tasks;
using Platform.Tweening;
using Vorn.Common;

namespace Vorn.Tutorial;

public sealed partial class TutorialManager
{
    void ShowAt(Vector3 pos, bool isRight)
    {
        SetupPointer(pos, isRight, tap: true);
        StartTask(WaitClick(() =>
        {
            HidePointer();
            StartIdleWait(() => ShowAt(pos, isRight));
        }));
    }

    void ShowFollowing(SceneObject element, bool isRight)
    {
        if (element.IsDestroyed) return;
        SetupPointer(element.Position, isRight, tap: true);
        var follow = StartTask(FollowElement(element));
        StartTask(WaitClick(() =>
        {
            StopTask(follow);
            HidePointer();
            StartIdleWait(() => ShowFollowing(element, isRight));
        }));
    }

    void ShowSliding(Vector3 startPos, Vector3 endPos, bool isRight)
    {
        SlidePointer(startPos, endPos, isRight);
        StartTask(WaitClick(() =>
        {
            HidePointer();
            StartIdleWait(() => ShowSliding(startPos, endPos, isRight));
        }));
    }

    /// <summary>The pointer sliding from one point to the other, over and over, the fingertip on the line (game time).</summary>
    void SlidePointer(Vector3 startPos, Vector3 endPos, bool isRight)
    {
        SetupPointer(startPos, isRight, tap: false);
        if (PointerTrans == null) return;
        TweenManager.Instance?.TweenMoveVelocity(PointerTrans.Object, startPos, endPos, PointerVelocity)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Shows the pointer at a world point, mirrored when not <paramref name="isRight"/>, tapping toward it if asked (real time).</summary>
    void SetupPointer(Vector3 pos, bool isRight, bool tap)
    {
        if (PointerTrans == null) return;
        var pointer = PointerTrans.Object;
        pointer.SetActive(true);
        pointer.Position = pos;
        pointer.LocalScale = new Vector3(isRight ? 1 : -1, 1, 1);
        if (ImageTrans == null) return;
        Host.Tweens.Kill(ImageTrans.Object);
        if (!tap)
        {
            // A slide has no tap: the fingertip itself follows the path.
            ImageTrans.AnchoredPosition = Vector2.Zero;
            return;
        }
        // Out to the offset and back in, once a second: a yoyo of the two halves.
        TweenManager.Instance?.TweenMoveAnchorTime(ImageTrans, vt, Vector2.Zero, moveTime, isUsingUnscaleTime: true)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    void HidePointer()
    {
        KillPointerTweens();
        PointerTrans?.Object.SetActive(false);
    }

    void KillPointerTweens()
    {
        if (ImageTrans != null) Host.Tweens.Kill(ImageTrans.Object);
        if (PointerTrans != null) Host.Tweens.Kill(PointerTrans.Object);
    }
}
