using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Platform.Diagnostics;

namespace Platform.Raylib.Audio;

/// <summary>
/// The ALSA library's error messages (a machine without a sound card gets dozens while the audio device is looked
/// for) go to the log as detail instead of standard error. Where the library is missing nothing changes.
/// </summary>
static unsafe class AlsaMessages
{
    const string Library = "libasound.so.2";

    [DllImport(Library)]
    static extern int snd_lib_error_set_handler(nint handler);

    [DllImport(Library)]
    static extern sbyte* snd_strerror(int errnum);

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler((nint)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, nint, nint, nint, void>)&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { }
    }

    // The library calls a handler declared (file, line, function, err, fmt, ...). Where variadic arguments travel as
    // named ones do (Linux on x64 and arm64), the first three are read as named parameters; they are used only as
    // far as the format asks for them, so none the caller did not pass is ever followed.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnError(sbyte* file, int line, sbyte* function, int err, sbyte* fmt, nint a0, nint a1, nint a2)
    {
        try
        {
            var format = Marshal.PtrToStringUTF8((nint)fmt) ?? "";
            bool named = RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;
            var text = $"ALSA lib {Marshal.PtrToStringUTF8((nint)file)}:{line}:({Marshal.PtrToStringUTF8((nint)function)}) " +
                (named ? Format(format, [a0, a1, a2]) : format);
            if (err != 0) text += ": " + Marshal.PtrToStringUTF8((nint)snd_strerror(err));
            NativeLog.Write(LogLevel.Warning, text, urgent: false);
        }
        catch (Exception) { }
    }

    /// <summary>A printf format with integer and string arguments; from the first conversion it cannot do, the rest as it is.</summary>
    internal static string Format(string format, ReadOnlySpan<nint> args)
    {
        var s = new StringBuilder(format.Length + 32);
        int next = 0;
        for (int i = 0; i < format.Length; i++)
        {
            if (format[i] != '%')
            {
                s.Append(format[i]);
                continue;
            }
            int j = i + 1;
            while (j < format.Length && format[j] is 'l' or 'z') j++;
            bool wide = j > i + 1;
            char conversion = j < format.Length ? format[j] : '\0';
            if (conversion == '%' && !wide)
            {
                s.Append('%');
                i = j;
                continue;
            }
            if (conversion is not ('s' or 'd' or 'i' or 'u' or 'x' or 'c') || (wide && conversion is 's' or 'c') || next >= args.Length)
            {
                s.Append(format, i, format.Length - i);
                break;
            }
            nint a = args[next++];
            switch (conversion)
            {
                case 's': s.Append(a == 0 ? "(null)" : Marshal.PtrToStringUTF8(a)); break;
                case 'd' or 'i': s.Append(wide ? (long)a : (int)a); break;
                case 'u': s.Append(wide ? (ulong)a : (uint)a); break;
                case 'x': s.Append((wide ? (ulong)a : (uint)a).ToString("x", System.Globalization.CultureInfo.InvariantCulture)); break;
                default: s.Append((char)(byte)a); break;
            }
            i = j;
        }
        return s.ToString();
    }
}
