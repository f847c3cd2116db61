using System.Numerics;
using System.Text.Json.Serialization;
using Platform.Core;
using Platform.Resources;
using Platform.UI;
using Vorn.Common;

namespace Vorn.Effect;

/// <summary>
/// One row of the effect table: an effect template (its name is the effect's name) and the pool of its copies.
/// A play takes a copy, puts it under the caller's element and starts it at the end of the frame; when the copy's
/// particle system reports that it has stopped, the copy goes back to the pool on behalf of its newest handle.
/// </summary>
public sealed class ParticleEntry
{
    ObjectPool? pool;

    /// <summary>Name of the effect template (a registered template); the effect is played by this name.</summary>
    public string Template { get; set; } = "";

    /// <summary>The pool of copies, made when the player is set up.</summary>
    [JsonIgnore]
    public ObjectPool? Pool => pool;

    /// <summary>Makes the pool under <paramref name="holder"/>; false, with an error, when the template is not registered.</summary>
    public bool CreatePool(SceneObject holder)
    {
        var template = LoadSource.LoadObject<Template>(Template);
        if (template == null)
        {
            holder.Host.Log.Error($"ParticleSystem Settings: no effect template '{Template}'; that effect stays off");
            return false;
        }
        pool = new ObjectPool(template, holder);
        return true;
    }

    /// <summary>Plays a copy at the origin of <paramref name="parent"/>; the handle comes back before the effect starts.</summary>
    public ParInfor Play(SceneObject parent)
    {
        var info = new ParInfor { ParName = Template };
        var obj = pool?.GetObjInPool();
        var copy = obj?.GetComponent<ParticleObj>();
        if (obj == null || copy == null)
        {
            parent.Host.Log.Error($"Effect '{Template}' could not be played: no copy with a ParticleObj");
            return info;
        }
        info.ParticleObj = copy;
        info.Able = true;
        obj.SetActive(true);
        obj.SetParent(parent, keepWorld: false);
        obj.LocalPosition = Vector3.Zero;
        // Effects are drawn in canvas units; in the world a canvas unit is a fraction of a world unit.
        float s = parent.GetComponentInParent<Canvas>() != null ? 1 : WorldPerCanvasUnit();
        obj.LocalScale = new Vector3(s, s, 1);
        copy.OnStop = null;
        DDOL.Instance.StartTask(DelayCallMaster.WaitForEndOfFrame(() => Start(info)));
        return info;
    }

    /// <summary>Plays a copy under <paramref name="parent"/> with both anchors at <paramref name="anchor"/> and its anchored position at <paramref name="pos"/>.</summary>
    public ParInfor Play(SceneObject parent, Vector2 anchor, Vector2 pos)
    {
        var info = Play(parent);
        var ui = info.ParticleObj?.Object.UI;
        if (ui != null)
        {
            ui.AnchorMin = anchor;
            ui.AnchorMax = anchor;
            ui.AnchoredPosition = pos;
        }
        return info;
    }

    /// <summary>Stops the handle's copy early (its particles end their lives, then it returns); a returned handle does nothing.</summary>
    public void Stop(ParInfor parInfor)
    {
        var copy = parInfor.ParticleObj;
        if (copy == null || copy.IsDestroyed || !parInfor.Able) return;
        parInfor.StopAsked = true;
        var system = copy.Par;
        if (system == null || !system.IsPlaying && !system.IsAlive)
        {
            // Not started yet (the start waits for the end of the frame) or already quiet: nothing will report, so return now.
            Return(parInfor);
            return;
        }
        system.Stop();
    }

    void Start(ParInfor info)
    {
        var copy = info.ParticleObj;
        if (copy == null || copy.IsDestroyed || !info.Able || info.StopAsked) return;
        var system = copy.Par;
        if (system == null)
        {
            Return(info);
            return;
        }
        system.Play();
        copy.OnStop = () => Return(info);
    }

    void Return(ParInfor info)
    {
        var copy = info.ParticleObj;
        if (copy == null || copy.IsDestroyed || !info.Able) return;
        info.Able = false;
        copy.OnStop = null;
        copy.Object.SetActive(false);
        pool?.RemoveObj(copy.Object);
    }

    static float WorldPerCanvasUnit()
    {
        var camera = WorldCamera.Main;
        return 2 * (camera?.HalfHeight ?? 5f) / Canvas.ReferenceHeight;
    }
}
