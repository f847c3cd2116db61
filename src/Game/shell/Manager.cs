using Platform.Core;

/// <summary>
/// The global game state: which screen or mini-game is current and a few flags. Its object survives scene
/// loads; the first one created stays the instance, later ones never replace it.
/// </summary>
public sealed class Manager : Component
{

    /// <summary>The registered instance, or none (a destroyed one counts as none).</summary>
    public static Manager? Instance => Facades.Host.Instances.Get<Manager>();

    /// <summary>Current screen or chosen mini-game.</summary>
    public LevelGameEnum Level { get; set; } = LevelGameEnum.LevelWashing;

    /// <summary>When a mini-game starts with this set, it shows the banner and starts the gameplay music.</summary>
    public bool IsOn { get; set; } = true;

    /// <summary>General input gate (not read by the game).</summary>
    public bool CanClick { get; set; } = true;

    /// <summary>Set when the child leaves the home panel for the menu.</summary>
    public bool IsInGame { get; set; }

    protected override void OnCreated()
    {
        Object.KeepAcrossLoads();
        Host.Instances.TryRegister(this);
    }
}
