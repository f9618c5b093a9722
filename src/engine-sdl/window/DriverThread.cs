using System.Runtime.InteropServices;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Asks Linux's OpenGL drivers to take the calls on a thread of their own, so that the main thread hands a frame's
/// drawing over and goes on while the driver checks, transforms and sorts it. A software renderer spends some ten
/// milliseconds of every frame there, which the main thread no longer spends. A choice already made in the environment
/// stands. Elsewhere it does nothing.
/// </summary>
internal static unsafe class DriverThread
{
    /// <summary>The drivers' own setting, which they read from the environment when a context is made.</summary>
    public const string Setting = "mesa_glthread";

    // Without it, the drivers announce on standard error each time that the environment changed one of their settings.
    private const string Messages = "MESA_DEBUG";

    /// <summary>Before SDL loads the driver, which reads the process's environment and not .NET's copy of it.</summary>
    public static void Request()
    {
        if (
            !OperatingSystem.IsLinux()
            || Environment.GetEnvironmentVariable(Setting) is not null
            || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "setenv", out var setenv)
        )
            return;
        Set(setenv, Setting, "true");
        Set(setenv, Messages, "silent");
    }

    // Leaves a variable that is already set alone.
    private static void Set(nint setenv, string name, string value)
    {
        var (nameText, valueText) = (Marshal.StringToCoTaskMemUTF8(name), Marshal.StringToCoTaskMemUTF8(value));
        try
        {
            ((delegate* unmanaged[Cdecl]<nint, nint, int, int>)setenv)(nameText, valueText, 0);
        }
        finally
        {
            Marshal.FreeCoTaskMem(nameText);
            Marshal.FreeCoTaskMem(valueText);
        }
    }
}
