using Platform.Core;

namespace Platform.Scenes;

/// <summary>Finds objects in the loaded scenes by path or name.</summary>
public static class SceneQuery
{
    /// <summary>"Root/Child/Leaf" from a root of the active or persistent scene; a bare name is searched everywhere.</summary>
    public static SceneObject? Find(Host host, string path)
    {
        var scenes = new[] { host.Scenes.Active, host.Scenes.Persistent };
        int slash = path.IndexOf('/');
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
            {
                if (slash < 0)
                {
                    if (root.Name == path) return root;
                    var deep = root.FindDeep(path);
                    if (deep != null) return deep;
                }
                else if (root.Name == path[..slash])
                {
                    var found = root.Find(path[(slash + 1)..]);
                    if (found != null) return found;
                }
            }
        }
        return null;
    }
}
