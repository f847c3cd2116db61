using System.Numerics;
using Platform.Core;
using Vorn.Tutorial;

/// <summary>
/// The gameplay scene's relay to the hand-pointer hint, open to any mini-game: a tap hint on a point or a drag
/// hint between two. A second one in the scene destroys its own object.
/// </summary>
public sealed class CallTutorialManager : Component
{
    Vector3 lastStartPos, lastTarget;

    /// <summary>The registered relay; none once its object is destroyed.</summary>
    public static CallTutorialManager? Ins => Facades.Host.Instances.Get<CallTutorialManager>();

    /// <summary>Start and end of the last drag hint (world positions).</summary>
    public Vector3 LastStartPos => lastStartPos;
    public Vector3 LastTarget => lastTarget;

    protected override void OnCreated()
    {
        if (Ins != null)
        {
            Object.Destroy();
            return;
        }
        Host.Instances.Set(this);
    }

    protected override void OnDestroyed()
    {
        Host.Instances.Remove(this);
    }

    /// <summary>A tap hint at a world point.</summary>
    public void CallHint1P(Vector3 pos) => TutorialManager.Instance?.StartPointer(pos, true);

    /// <summary>A drag hint from one world point to another; both are remembered.</summary>
    public void CallHint2P(Vector3 startPos, Vector3 endPos)
    {
        lastStartPos = startPos;
        lastTarget = endPos;
        TutorialManager.Instance?.StartPointer(startPos, endPos, true);
    }
}
