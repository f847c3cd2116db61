using Platform.Core;
using Platform.Resources;

namespace Vorn.Common;

/// <summary>The scene loader's settings (a configuration asset): drawing layer and order of its canvas, and its transition animation.</summary>
public sealed class LoadSceneSettings
{
    /// <summary>Name of the configuration asset.</summary>
    public const string AssetName = "Load scene settings";

    /// <summary>Drawing layer of the loader's canvas.</summary>
    public string Layer { get; set; } = "Default";

    /// <summary>Drawing order of the loader's canvas within its layer.</summary>
    public int OrderInLayer { get; set; }

    /// <summary>Name of the template of the transition animation (an object carrying an <see cref="AnimLoadSceneBase"/>).</summary>
    public string LoadAnim { get; set; } = "";

    /// <summary>The loaded asset; none while it is missing (each use tries again).</summary>
    public static LoadSceneSettings? Instance
    {
        get
        {
            var host = Facades.Host;
            var instance = host.Instances.GetOrCreate(() => LoadSource.LoadObject<LoadSceneSettings>(AssetName));
            if (instance == null) host.Log.Error($"Missing {AssetName} asset");
            return instance;
        }
    }

    /// <summary>The transition animation's template, or none.</summary>
    public Template? LoadAnimTemplate => string.IsNullOrEmpty(LoadAnim) ? null : LoadSource.LoadObject<Template>(LoadAnim);
}
