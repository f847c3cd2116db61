/*
 * Turns component notifications into lines of the form "label.what", so that a test can compare
 * their order as a list of strings. Recorders that share one journal show their order relative to
 * each other.
 */
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>A component that writes each notification it gets into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own, so notifications that arrive before a test sets this are not in
    /// the test's journal. Set it before AttachComponent to catch "created".
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";

    void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnStarted() => Note("started");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnDestroyed() => Note("destroyed");
    /// <summary>
    /// One notification gives two different lines, depending on the flag.
    /// </summary>
    protected internal override void OnAppPause(bool paused) => Note(paused ? "paused" : "resumed");
    protected internal override void OnAppQuit() => Note("quit");
}
