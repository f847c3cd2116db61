using Platform.Scenes;

namespace Platform.Core;

public sealed partial class SceneObject
{
    readonly List<SceneObject> children = new();

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    internal List<SceneObject> ChildList => children;

    public int ChildCount => children.Count;

    public SceneObject GetChild(int index) => children[index];

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null) o = o.Parent;
            return o;
        }
    }

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Parent != null ? Parent.children.IndexOf(this) : Scene?.Roots.IndexOf(this) ?? -1;
        set
        {
            var list = Parent != null ? Parent.children : Scene?.Roots;
            if (list == null) return;
            Host.Draw.Changed();
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves this object under a new parent (null: to the root of its scene).</summary>
    /// <param name="parent">The new parent, or null for the scene root.</param>
    /// <param name="keepWorld">Keep the world position, rotation and scale instead of the local ones.</param>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        // Already there: a root told to have no parent keeps its place among the roots.
        if (parent == Parent && (parent != null || Scene?.Roots.Contains(this) == true)) return;
        if (parent != null && parent.Host != Host) throw new InvalidOperationException("An object cannot move to another host");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor");

        var world = keepWorld ? CaptureWorld() : default;
        Host.Draw.Changed();
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.Roots.Remove(this);

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            var scene = Scene ?? Host.Scenes.TargetScene;
            scene.Roots.Add(this);
            SetSceneRecursive(scene);
        }
        if (keepWorld) RestoreWorld(world);
        OnParentChanged();
        RefreshActive();
    }

    void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Parent != null) SetParent(null);
        Host.Draw.Changed();
        Scene?.Roots.Remove(this);
        scene.Roots.Add(this);
        SetSceneRecursive(scene);
        RefreshActive();
    }

    /// <summary>Finds a direct child by name, or a descendant by a path like "Panel/Button".</summary>
    public SceneObject? Find(string path)
    {
        var o = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            for (int i = 0; i < o.children.Count; i++)
                if (o.children[i].Name == part) { next = o.children[i]; break; }
            if (next == null) return null;
            o = next;
        }
        return o;
    }

    /// <summary>First descendant with this name, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name) return children[i];
            var found = children[i].FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The path from the root, names joined by '/'.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Marks this object to survive scene loads; it moves to the persistent root.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent != null) SetParent(null);
        MoveToScene(Host.Scenes.Persistent);
    }
}
