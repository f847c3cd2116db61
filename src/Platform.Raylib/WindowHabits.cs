using Platform.Graphics;
using Platform.Raylib.Input;
using Platform.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// What a desktop window is expected to do beside the game: F11 and Alt+Enter switch between a window and the whole
/// screen (borderless, so the screen's mode is never changed), and the window's place, size and fullscreen state are
/// kept in a small file for the next run.
/// </summary>
internal sealed class WindowHabits
{
    readonly string? file;
    WindowPlace? windowed;

    WindowHabits(string? file, WindowPlace? remembered)
    {
        this.file = file;
        Remembered = remembered;
    }

    /// <summary>The place read from the file, if there was a good one.</summary>
    public WindowPlace? Remembered { get; }

    readonly List<(string Line, bool Warning)> pending = [];
    Diagnostics.Logger? log;

    /// <summary>Where the habits' lines go; those said before there was a log are written to it now.</summary>
    public void SetLog(Diagnostics.Logger to)
    {
        log = to;
        foreach (var (line, warning) in pending) Say(line, warning);
        pending.Clear();
    }

    void Say(string line, bool warning = false)
    {
        if (log == null) pending.Add((line, warning));
        else if (warning) log.Warning(line);
        else log.Info(line);
    }

    /// <summary>Reads the kept place (before the window opens: its size is the window's first size).</summary>
    public static WindowHabits Load(string? file)
    {
        string? note = null;
        var place = file == null ? null : WindowPlaceFile.Load(file, out note);
        var habits = new WindowHabits(file, place);
        if (note != null) habits.Say(note, warning: true);
        return habits;
    }

    /// <summary>Right after the window opened: moves it to its kept place (brought onto a screen) and fills the screen
    /// if it did last time. <paramref name="sizeAskedFor"/>: the window keeps the size it was opened with.</summary>
    public void Apply(bool sizeAskedFor)
    {
        if (Remembered is not { } kept) return;
        var place = kept with { Width = RL.GetScreenWidth(), Height = RL.GetScreenHeight() };
        var moved = place.OnScreen(Screens());
        if (moved != place) Say($"Window place {kept.X},{kept.Y} is off every screen: brought back to {moved.X},{moved.Y}");
        RL.SetWindowPosition(moved.X, moved.Y);
        windowed = moved;
        if (kept.Fullscreen && !sizeAskedFor) Toggle();
    }

    /// <summary>Once a frame: the keys, and the window's place while it is a window.</summary>
    public void Update(KeyPresses keys)
    {
        // The place first: a move and a key that came in the same slow frame leave fullscreen to the place moved to.
        if (!IsFullscreen && !RL.IsWindowMinimized() && !RL.IsWindowMaximized())
        {
            var at = RL.GetWindowPosition();
            int x = (int)at.X, y = (int)at.Y, width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
            // A new place only when it moved: this runs every frame, which should allocate nothing.
            if (windowed is not { Fullscreen: false } w || w.X != x || w.Y != y || w.Width != width || w.Height != height)
                windowed = new WindowPlace(x, y, width, height, false);
        }
        bool alt = keys.Down(KeyboardKey.LeftAlt) || keys.Down(KeyboardKey.RightAlt);
        if (keys.Pressed(KeyboardKey.F11) || (alt && (keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.KpEnter)))) Toggle();
    }

    static bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    void Toggle()
    {
        RL.ToggleBorderlessWindowed();
        Say(IsFullscreen ? "Window: fullscreen" : "Window: windowed");
    }

    /// <summary>Keeps the place for the next run (the window is still open); returns why it could not, or none.</summary>
    public string? Save()
    {
        if (file == null || windowed == null) return null;
        return WindowPlaceFile.Save(file, windowed with { Fullscreen = IsFullscreen });
    }

    static List<(int X, int Y, int Width, int Height)> Screens()
    {
        var screens = new List<(int, int, int, int)>();
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            screens.Add(((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return screens;
    }
}
