namespace Vorn.Common;

/// <summary>What the scene loader remembers between loads, one per host.</summary>
internal sealed class LoadSceneState
{
    /// <summary>Name of the scene that was active when the latest load began.</summary>
    public string LastScene { get; set; } = "";

    /// <summary>True from a load's start until its scene is ready.</summary>
    public bool Loading { get; set; }
}
