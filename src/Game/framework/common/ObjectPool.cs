using Platform.Core;
using Platform.Resources;

namespace Vorn.Common;

/// <summary>
/// Reuses scene objects made from one template under one holder. Taking gives the first waiting object (making one
/// when none waits); returning puts it at the end of the waiting list. The caller activates and places what it takes.
/// An object destroyed from outside (with the scene it was lent to) leaves both lists, so the pool never grows
/// with what is gone; the next take makes a new one.
/// </summary>
public sealed class ObjectPool
{
    readonly List<SceneObject> listCurrent = new();
    readonly List<SceneObject> listAvailable = new();
    readonly Template template;
    readonly SceneObject? spawnerTrans;

    /// <summary>Raised with an object after it is back in the pool.</summary>
    public Action<SceneObject>? OnObjRemoved;

    /// <param name="template">What new objects are made from.</param>
    /// <param name="spawnerTrans">The holder of new and returned objects (the scene root when none).</param>
    public ObjectPool(Template template, SceneObject? spawnerTrans)
    {
        this.template = template ?? throw new ArgumentNullException(nameof(template));
        this.spawnerTrans = spawnerTrans;
    }

    /// <summary>Objects handed out and not yet returned.</summary>
    public IReadOnlyList<SceneObject> ListCurrent => listCurrent;

    /// <summary>Objects ready to hand out.</summary>
    public IReadOnlyList<SceneObject> ListAvailable => listAvailable;

    /// <summary>
    /// The first waiting object, now in use. Waiting objects destroyed from outside are forgotten on the way; none,
    /// with an error line, when the template cannot build one.
    /// </summary>
    public SceneObject? GetObjInPool()
    {
        // Objects never switched on get no destroyed notice: sweep those here.
        listCurrent.RemoveAll(IsGone);
        while (true)
        {
            while (listAvailable.Count > 0 && listAvailable[0].IsDestroying) listAvailable.RemoveAt(0);
            if (listAvailable.Count > 0) break;
            if (!InitantiateObj())
            {
                template.Resources.Log.Error($"ObjectPool: {template} built nothing; no object handed out");
                return null;
            }
        }
        var obj = listAvailable[0];
        listAvailable.RemoveAt(0);
        listCurrent.Add(obj);
        return obj;
    }

    /// <summary>Makes one object from the template under the holder and adds it to the waiting list; false if none was built.</summary>
    public bool InitantiateObj()
    {
        var obj = template.Instantiate(spawnerTrans);
        if (obj == null) return false;
        if (obj.Parent != spawnerTrans) obj.SetParent(spawnerTrans, keepWorld: false);
        (obj.GetComponent<PoolMember>() ?? obj.AddComponent<PoolMember>()).Pool = this;
        listAvailable.Add(obj);
        return true;
    }

    /// <summary>Takes back an object in use: to the end of the waiting list, under the holder, then <see cref="OnObjRemoved"/>. Others are ignored.</summary>
    public void RemoveObj(SceneObject obj)
    {
        if (!listCurrent.Remove(obj)) return;
        listAvailable.Add(obj);
        if (!obj.IsDestroying && obj.Parent != spawnerTrans) obj.SetParent(spawnerTrans);
        OnObjRemoved?.Invoke(obj);
    }

    /// <summary>Drops an object that has been destroyed from whichever list holds it.</summary>
    internal void Forget(SceneObject obj)
    {
        if (!listCurrent.Remove(obj)) listAvailable.Remove(obj);
    }

    static bool IsGone(SceneObject obj) => obj.IsDestroyed;

    /// <summary>Takes back every object in use, first to last.</summary>
    public void RemoveAllCurrentObj()
    {
        while (listCurrent.Count > 0) RemoveObj(listCurrent[0]);
    }

    /// <summary>Destroys every waiting object, first to last; objects in use are untouched.</summary>
    public void DestroyListAvailable()
    {
        for (int i = 0; i < listAvailable.Count; i++)
            if (!listAvailable[i].IsDestroying) listAvailable[i].Destroy();
        listAvailable.Clear();
    }
}
