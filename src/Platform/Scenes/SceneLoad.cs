namespace Platform.Scenes;

/// <summary>An asynchronous scene load: progress rises to 0.9 while the scene is built, then it activates.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => SceneName = name;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while building, 1 once active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene being built, once its builder has run.</summary>
    internal Scene? Built { get; set; }

    internal int FramesElapsed { get; set; }

    internal int BuiltFrame { get; set; }

    /// <summary>Raised when the scene has been activated.</summary>
    public event Action<SceneLoad>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
