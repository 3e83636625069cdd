using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Input;

/// <summary>
/// Remembers mouse presses as they arrive. Raylib keeps only the button's state after the frame's events, so a
/// press and release that arrive together (a touchpad tap, a quick click) leave no trace; the window library
/// tells every press to one callback, and this sits in front of raylib's own there, passing each event on.
/// The callback table is internal to the window library, so it is found by its shape and left alone when the
/// shape is not there: clicks then work as before, only the quickest ones are missed.
/// </summary>
internal static unsafe class ClickLatch
{
    private const int Buttons = 3;
    private const int Press = 1;

    // Where the callbacks sit in the window record: focus, iconify and maximize, the frame-buffer and scale
    // callbacks, then mouse button, cursor position, cursor enter, scroll, key, character, character-with-mods
    // (never set by raylib) and drop.
    private const int FirstInputCallback = 5;
    private const int SearchWords = 1024;

    private static readonly bool[] Latched = new bool[Buttons];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_original;

    public static bool Installed { get; private set; }

    /// <summary>Puts the latch in front of raylib's mouse button callback; false when the table was not found.</summary>
    public static bool Install()
    {
        if (Installed)
        {
            return true;
        }

        var window = (nint*)Raylib.GetWindowHandle();
        if (window == null || !TryLibraryCode(out var code))
        {
            return false;
        }

        for (var i = 0; i + 16 < SearchWords; i++)
        {
            var at = window + i;
            if (!LooksLikeInputCallbacks(at, code))
            {
                continue;
            }

            s_original = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)at[FirstInputCallback];
            at[FirstInputCallback] = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;
            Installed = true;
            return true;
        }

        return false;
    }

    /// <summary>Whether the button went down since the last call; clears the mark.</summary>
    public static bool Take(int button)
    {
        if (button is < 0 or >= Buttons)
        {
            return false;
        }

        var pressed = Latched[button];
        Latched[button] = false;
        return pressed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button is >= 0 and < Buttons)
        {
            Latched[button] = true;
        }

        s_original(window, button, action, mods);
    }

    // Focus, iconify, maximize set; then six input callbacks set, the one with mods unset and drop set. The graphics
    // context's function table just before has six set pointers too, but two empty ones follow them.
    private static bool LooksLikeInputCallbacks(nint* at, (nint Low, nint High) code)
    {
        for (var k = 0; k < 3; k++)
        {
            if (!InCode(at[k], code))
            {
                return false;
            }
        }

        for (var k = FirstInputCallback; k < FirstInputCallback + 6; k++)
        {
            if (!InCode(at[k], code))
            {
                return false;
            }
        }

        return at[FirstInputCallback + 6] == 0 && InCode(at[FirstInputCallback + 7], code);
    }

    private static bool InCode(nint pointer, (nint Low, nint High) code) => pointer >= code.Low && pointer < code.High;

    // Raylib's callbacks are private to its library: near its exported functions, within the library's size.
    private static bool TryLibraryCode(out (nint Low, nint High) code)
    {
        code = default;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var anchor))
        {
            return false;
        }

        const nint Span = 8 << 20;
        code = (anchor - Span, anchor + Span);
        return true;
    }
}
