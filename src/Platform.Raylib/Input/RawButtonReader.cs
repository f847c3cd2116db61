using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Raylib.X11;

namespace Platform.Raylib.Input;

/// <summary>
/// Presses and releases of the left button read from a connection of our own to the X server, as raw XInput2
/// events, on a thread of their own. The window library sees the button only once a frame, so a click whose press
/// and release come in the same frame never reaches it; these events do. A press counts only while the pointer is
/// over our window (the window under it that carries this process's id); a release always counts, as it ends a press.
/// </summary>
internal sealed unsafe class RawButtonReader : IDisposable
{
    /// <summary>Events kept for the frames to take; more are dropped (nobody polls a minimised window).</summary>
    const int QueueBound = 64;

    /// <summary>How deep below the root a window under the pointer is looked for (a window manager's frames add levels).</summary>
    const int SearchDepth = 6;

    static nint previousErrorHandler;
    static nint readerDisplay;

    readonly ConcurrentQueue<RawButton> events = new();
    readonly Thread thread;
    readonly long processId = Environment.ProcessId;
    readonly int wakeRead, wakeWrite;
    nint display;
    nuint root, pidAtom, ours;
    int opcode;
    volatile bool stopping;

    /// <summary>Why no events come, once the thread has given up; none while it reads (or is still starting).</summary>
    public string? Problem { get; private set; }

    RawButtonReader(int wakeRead, int wakeWrite)
    {
        this.wakeRead = wakeRead;
        this.wakeWrite = wakeWrite;
        thread = new Thread(Run) { IsBackground = true, Name = "X button reader" };
    }

    /// <summary>Starts reading where there is X; none elsewhere. Call on the thread that runs the window.</summary>
    public static RawButtonReader? Start()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        int* fds = stackalloc int[2];
        try
        {
            if (Posix.Pipe(fds) != 0) return null;
            // Here, not on the reader's thread: the window library swaps handlers in and out on this one.
            if (previousErrorHandler == 0) previousErrorHandler = Xlib.XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        var reader = new RawButtonReader(fds[0], fds[1]);
        reader.thread.Start();
        return reader;
    }

    public bool TryTake(out RawButton e) => events.TryDequeue(out e);

    void Run()
    {
        try
        {
            Problem = Connect();
            if (Problem == null) Read();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Problem = e.Message;
        }
    }

    string? Connect()
    {
        display = Xlib.XOpenDisplay(null);
        if (display == 0) return "the X server refused a second connection";
        readerDisplay = display;
        if (Xlib.XQueryExtension(display, XInput2.ExtensionName, out opcode, out _, out _) == 0) return "the X server has no XInput extension";
        // Raw events reach clients that do not grab the pointer from version 2.1 on.
        int major = 2, minor = 2;
        if (XInput2.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            return $"the X server's XInput is version {major}.{minor}, older than 2.1";
        root = Xlib.XDefaultRootWindow(display);
        pidAtom = Xlib.XInternAtom(display, "_NET_WM_PID", 0);
        byte* mask = stackalloc byte[3];
        mask[0] = 0;
        mask[1] = 1 << (XInput2.RawButtonPress & 7);
        mask[2] = 1 << (XInput2.RawButtonRelease & 7);
        var select = new XInput2.EventMask { DeviceId = XInput2.AllMasterDevices, MaskLength = 3, Mask = mask };
        XInput2.XISelectEvents(display, root, &select, 1);
        Xlib.XFlush(display);
        return null;
    }

    void Read()
    {
        var fds = stackalloc Posix.PollFd[2];
        Xlib.XEvent e;
        while (!stopping)
        {
            // What the library has read already first: waiting on the socket would not see it.
            while (Xlib.XPending(display) > 0)
            {
                Xlib.XNextEvent(display, &e);
                Handle(&e);
            }
            fds[0] = new Posix.PollFd { Fd = Xlib.XConnectionNumber(display), Events = Posix.PollIn };
            fds[1] = new Posix.PollFd { Fd = wakeRead, Events = Posix.PollIn };
            if (Posix.Poll(fds, 2, -1) < 0 && Marshal.GetLastPInvokeError() != 4) return;
            if (fds[1].Returned != 0) return;
        }
    }

    void Handle(Xlib.XEvent* e)
    {
        if (e->Type != Xlib.GenericEvent || e->Cookie.Extension != opcode) return;
        var cookie = &e->Cookie;
        if (Xlib.XGetEventData(display, cookie) == 0) return;
        try
        {
            var raw = (XInput2.RawEvent*)cookie->Data;
            if (raw->Detail != 1 || events.Count >= QueueBound) return;
            bool down = cookie->EventType == XInput2.RawButtonPress;
            if (!down && cookie->EventType != XInput2.RawButtonRelease) return;
            bool over = Over(out var at);
            if (down && !over) return;
            events.Enqueue(new RawButton(down, at));
        }
        finally
        {
            Xlib.XFreeEventData(display, cookie);
        }
    }

    /// <summary>Whether the pointer is over our window now, and where in it.</summary>
    bool Over(out Vector2 at)
    {
        at = default;
        var window = root;
        for (int depth = 0; depth < SearchDepth; depth++)
        {
            // False: the pointer is on another screen.
            if (Xlib.XQueryPointer(display, window, out _, out var child, out _, out _, out _, out _, out _) == 0 || child == 0) return false;
            if (IsOurs(child))
            {
                if (Xlib.XQueryPointer(display, child, out _, out _, out _, out _, out int x, out int y, out _) == 0) return false;
                at = new Vector2(x, y);
                return true;
            }
            window = child;
        }
        return false;
    }

    bool IsOurs(nuint window)
    {
        if (window == ours) return true;
        if (Xlib.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Xlib.CardinalAtom, out _, out int format, out var items, out _, out var data) != 0)
            return false;
        if (data == 0) return false;
        // 32-bit items come as C longs.
        bool mine = format == 32 && items == 1 && *(long*)data == processId;
        Xlib.XFree(data);
        if (mine) ours = window;
        return mine;
    }

    // A window under the pointer may go away between two of our requests: its error is no reason to stop.
    // Errors on other connections go where they went before.
    [UnmanagedCallersOnly]
    static int OnError(nint errorDisplay, nint error)
    {
        if (errorDisplay == readerDisplay) return 0;
        return previousErrorHandler != 0 ? ((delegate* unmanaged<nint, nint, int>)previousErrorHandler)(errorDisplay, error) : 0;
    }

    public void Dispose()
    {
        stopping = true;
        byte b = 1;
        Posix.Write(wakeWrite, &b, 1);
        if (thread.Join(TimeSpan.FromSeconds(2)) && display != 0)
        {
            readerDisplay = 0;
            Xlib.XCloseDisplay(display);
            display = 0;
        }
        Posix.Close(wakeRead);
        Posix.Close(wakeWrite);
    }
}
