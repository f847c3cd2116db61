using Platform.Core;
using Platform.Graphics;
using Platform.Resources;
using Vorn.Common;

/// <summary>
/// One washing-machine kind: the machine's template and the garment pictures that belong in it
/// (a configuration asset; names of a template and of pictures).
/// </summary>
public sealed class GameplayResource
{
    /// <summary>The asset <see cref="Instance"/> loads.</summary>
    public const string AssetName = "Gameplay resource";

    /// <summary>Name of the machine's template.</summary>
    public string WashingMachineTemplate { get; set; } = "";

    /// <summary>Names of the garment pictures of this machine; empty entries are ignored.</summary>
    public List<string> WashingMachine_ClothesSprites { get; set; } = new();

    /// <summary>One machine kind loaded by its fixed name and kept; none while it is missing (each use tries again).</summary>
    public static GameplayResource? Instance
    {
        get
        {
            return Facades.Host.Instances.GetOrCreate(() => LoadSource.LoadObject<GameplayResource>(AssetName));
        }
    }

    /// <summary>The machine's template, or none.</summary>
    public Template? MachineTemplate => LoadSource.LoadObject<Template>(WashingMachineTemplate);

    /// <summary>The garment pictures that exist, in order.</summary>
    public List<Sprite> ClothesSprites(ResourceRegistry resources)
    {
        var list = new List<Sprite>(WashingMachine_ClothesSprites.Count);
        foreach (var name in WashingMachine_ClothesSprites)
        {
            if (string.IsNullOrEmpty(name)) continue;
            var s = resources.Picture(name);
            if (s != null) list.Add(s);
        }
        return list;
    }
}
