using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Resources;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweening;
using Platform.UI;
using Vorn.Common;

namespace Vorn.Tutorial;

/// <summary>
/// The hand-pointer hint: after a few idle seconds (real time) a hand shows what to do next, tapping on a point,
/// on a moving element, or sliding from an item to where it goes. The first touch that begins hides it and the
/// idle wait starts over; the first wait of a newly started hint is <see cref="DelayStartTime"/>, later ones
/// <see cref="NoReactTime"/>. It lives on the root of a canvas made from the template "Tutorial Canvas".
/// </summary>
public sealed partial class TutorialManager : Component
{
    /// <summary>The template the manager is made from.</summary>
    public const string TemplateName = "Tutorial Canvas";

    Vector2 vt = new(100, -100);
    float moveTime = 0.5f;
    bool isFirstTime;
    FrameTask? waitUserNoReactCorou;
    Action<Scene>? onSceneLoaded;

    /// <summary>The manager, made from its template on first use (and again after it was destroyed with a scene); none when the template is missing.</summary>
    public static TutorialManager? Instance
    {
        get
        {
            var host = Facades.Host;
            var live = host.Instances.Get<TutorialManager>();
            if (live != null) return live;
            var made = Create();
            if (made != null) host.Instances.Set(made);
            return made;
        }
    }

    /// <summary>The pointer: its position is the point shown; inactive while no hint shows.</summary>
    public UIElement? PointerTrans { get; set; }

    /// <summary>The hand picture inside the pointer, moved by the tap animation.</summary>
    public UIElement? ImageTrans { get; set; }

    /// <summary>Offset of the hand at the far end of the tap, in canvas units.</summary>
    public Vector2 Vt { get => vt; set => vt = value; }

    /// <summary>Seconds of each half of the tap.</summary>
    public float MoveTime { get => moveTime; set => moveTime = value; }

    public string SortingLayer { get; set; } = "Overlay";
    public int OrderInLayer { get; set; } = 100;

    /// <summary>Idle seconds before the first appearance of a newly started hint.</summary>
    public float DelayStartTime { get; set; } = 3;

    /// <summary>Idle seconds before each later appearance.</summary>
    public float NoReactTime { get; set; } = 5;

    /// <summary>Speed of the sliding hint, world units per second.</summary>
    public float PointerVelocity { get; set; } = 7;

    /// <summary>True from the start of a hint until its first appearance.</summary>
    public bool IsFirstTime => isFirstTime;

    /// <summary>True while the pointer shows.</summary>
    public bool IsShowing => PointerTrans != null && PointerTrans.Object.ActiveSelf;

    static TutorialManager? Create()
    {
        var host = Facades.Host;
        var template = LoadSource.LoadObject<Template>(TemplateName);
        if (template == null)
        {
            host.Log.Error($"TutorialManager: no template '{TemplateName}'; hints stay off");
            return null;
        }
        var obj = template.Instantiate();
        var manager = obj?.GetComponent<TutorialManager>();
        if (manager == null)
        {
            host.Log.Error($"TutorialManager: template '{TemplateName}' has no TutorialManager; hints stay off");
            obj?.Destroy();
            return null;
        }
        var canvas = manager.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.Camera = WorldCamera.Main;
            canvas.SortingLayer = manager.SortingLayer;
            canvas.OrderInLayer = manager.OrderInLayer;
        }
        manager.HidePointer();
        return manager;
    }

    protected override void OnCreated()
    {
        onSceneLoaded = _ => AttachCamera();
        Host.Scenes.SceneLoaded += onSceneLoaded;
        AttachCamera();
    }

    protected override void OnDestroyed()
    {
        if (onSceneLoaded != null) Host.Scenes.SceneLoaded -= onSceneLoaded;
        Host.Instances.Remove(this);
    }

    void AttachCamera()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Camera = WorldCamera.Main;
    }

    /// <summary>Tap hint at a fixed world point.</summary>
    public void StartPointer(Vector3 pos, bool isRight)
    {
        isFirstTime = true;
        StartIdleWait(() => ShowAt(pos, isRight));
    }

    /// <summary>Tap hint that follows an element as it moves.</summary>
    public void StartPointer(SceneObject transform, bool isRight)
    {
        isFirstTime = true;
        StartIdleWait(() => ShowFollowing(transform, isRight));
    }

    /// <summary>Sliding hint from one world point to another (drag this there).</summary>
    public void StartPointer(Vector3 startPos, Vector3 endPos, bool isRight)
    {
        isFirstTime = true;
        StartIdleWait(() => ShowSliding(startPos, endPos, isRight));
    }

    /// <summary>Ends every hint at the end of this frame (a hint started later in this frame ends too).</summary>
    public void Stop() => StartTask(StopAtEndOfFrame());

    IEnumerator StopAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        StopAllTasks();
        waitUserNoReactCorou = null;
        ShownMove = null;
        if (PointerTrans != null) PointerTrans.Object.SetActive(false);
        KillPointerTweens();
    }

    void StartIdleWait(Action show)
    {
        if (waitUserNoReactCorou != null) StopTask(waitUserNoReactCorou);
        waitUserNoReactCorou = StartTask(WaitUserNoReact(show));
    }

    IEnumerator WaitUserNoReact(Action show)
    {
        float wait = isFirstTime ? DelayStartTime : NoReactTime;
        float elapsed = 0;
        while (true)
        {
            if (TouchBegan(Host))
            {
                // Over again once the frame is done; the shorter first wait stays the first wait.
                yield return WaitEndOfFrame.Instance;
                wait = isFirstTime ? DelayStartTime : NoReactTime;
                elapsed = 0;
                yield return null;
                continue;
            }
            elapsed += Host.Clock.UnscaledDeltaTime;
            if (elapsed > wait)
            {
                isFirstTime = false;
                waitUserNoReactCorou = null;
                show();
                yield break;
            }
            yield return null;
        }
    }

    IEnumerator WaitClick(Action action)
    {
        while (!TouchBegan(Host)) yield return null;
        action();
    }

    IEnumerator FollowElement(SceneObject element)
    {
        while (PointerTrans != null && !element.IsDestroyed)
        {
            PointerTrans.Object.Position = element.Position;
            yield return null;
        }
    }

    /// <summary>True when a touch began in this frame.</summary>
    static bool TouchBegan(Host host)
    {
        var touches = host.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase == TouchPhase.Began) return true;
        return false;
    }
}
