using System.Runtime.InteropServices;

namespace Platform.Raylib.X11;

/// <summary>The calls and records of the X input extension (version 2) that reading raw button events needs.</summary>
internal static unsafe partial class XInput2
{
    const string Library = "libXi.so.6";

    public const string ExtensionName = "XInputExtension";

    /// <summary>Events of the master devices only, so one button press is reported once, not also by its physical device.</summary>
    public const int AllMasterDevices = 1;

    public const int RawButtonPress = 15, RawButtonRelease = 16;

    [LibraryImport(Library)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Library)]
    public static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The head of a raw device event, up to the button it is about.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }
}
