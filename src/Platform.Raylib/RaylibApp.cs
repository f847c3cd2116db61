using Platform.Core;

namespace Platform.Raylib;

/// <summary>Runs a host in a native window: real time, drawing, mouse as touch, audio device, screenshots.</summary>
public static class RaylibApp
{
    /// <summary>Opens the window, builds the host with the window's services and runs it until it quits. Returns the exit code.</summary>
    public static int Run(WindowOptions options, Func<WindowServices, Host> createHost)
    {
        throw new NotImplementedException();
    }
}
