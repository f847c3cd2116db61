using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Resources;
using Platform.Skeleton;
using Platform.UI;

namespace Vorn.Animation;

/// <summary>
/// Makes the game's characters for scene builders: a skeleton figure (in the world or in a canvas) from a skeleton
/// file under assets/skeletons, its controller and a <see cref="Character"/>. The characters are skins of one
/// rig: <see cref="Bear"/> and <see cref="Bunny"/> of <see cref="Kids"/>. Skeleton files are read once per host.
/// </summary>
public static class CharacterFigures
{
    /// <summary>Folder of skeleton files under the asset root.</summary>
    public const string Folder = "skeletons";

    /// <summary>The characters' skeleton file.</summary>
    public const string Kids = "kids";

    public const string Bear = "bear";
    public const string Bunny = "bunny";

    /// <summary>Every character skin, in the order the screens meet them.</summary>
    public static readonly string[] Skins = [Bear, Bunny];

    static readonly ConditionalWeakTable<ResourceRegistry, Dictionary<string, SkeletonData?>> Loaded = new();

    /// <summary>The skeleton file of that name, read and checked once per host; none (logged) when missing or broken.</summary>
    public static SkeletonData? Data(Host host, string file = Kids)
    {
        var cache = Loaded.GetOrCreateValue(host.Resources);
        if (cache.TryGetValue(file, out var known)) return known;
        SkeletonData? data = null;
        var text = host.Resources.ReadText(Folder, file, ".json");
        if (text != null && !SkeletonData.TryParse(text, file + ".json", out data, out var error)) host.Log.Error(error!);
        cache[file] = data;
        return data;
    }

    /// <summary>A character drawn in the world at a world position, <paramref name="scale"/> world units per skeleton unit.</summary>
    public static Character InWorld(Host host, SceneObject? parent, string name, string skin, Vector3 position, float scale = 0.01f)
    {
        var obj = new SceneObject(host, name, parent) { LocalPosition = position };
        var figure = obj.AddComponent<SkeletonRenderer>();
        figure.Scale = scale;
        return Finish(obj, figure, skin);
    }

    /// <summary>A character drawn in a canvas, fitted into a UI element of <paramref name="size"/> canvas units.</summary>
    public static Character InCanvas(SceneObject parent, string name, string skin, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UIElement>().Set(anchor, position, size);
        var figure = obj.AddComponent<SkeletonGraphic>();
        figure.RaycastTarget = false;
        return Finish(obj, figure, skin);
    }

    static Character Finish(SceneObject obj, SkeletonFigure figure, string skin)
    {
        var resources = obj.Host.Resources;
        figure.Pictures = resources.Picture;
        figure.SetData(Data(obj.Host));
        figure.Skin = skin;
        var control = obj.AddComponent<AnimationSkeletonController>();
        var character = obj.AddComponent<Character>();
        character.SkeletonControl = control;
        return character;
    }
}
