/*
 * Turns SDL events into pointer, wheel, key and text posts for the engine, and gives it the system
 * clipboard. The constructor registers a callback that SDL runs as events are queued, and Dispose
 * takes it out again. The callback looks at the event's type first, because that decides which of
 * the overlapping fields hold anything meaningful. Input is posted from within the callback
 * itself, while focus and pause changes are handed to MainThread to run there.
 */
using System.Runtime.InteropServices;

namespace Pelvane.Desktop;

/// <summary>Feeds the engine from SDL's event watch. Polling the mouse's state would miss a quick click altogether.</summary>
internal sealed unsafe class SdlInput : IClipboard, IDisposable
{
    private const string Sdl = "SDL2";
    private const byte LeftButton = 1;
    private const int ScanCodeV = 25;
    /// <summary>
    /// One shared bit is enough to match: a modifier state of 0x0040 leaves 0x0040 under this
    /// combined mask of 0x0CC0, so V counts as a paste, while 0x0001 leaves 0.
    /// </summary>
    private const ushort ControlOrCommand = 0x00C0 | 0x0C00;

    private static readonly Dictionary<int, Key> KeysByScanCode = new()
    {
        [26] = Key.W,
        [4] = Key.A,
        [22] = Key.S,
        [7] = Key.D,
        [82] = Key.Up,
        [80] = Key.Left,
        [81] = Key.Down,
        [79] = Key.Right,
        [40] = Key.Enter,
        [88] = Key.Enter,
        [41] = Key.Escape,
        [42] = Key.Backspace,
    };

    private readonly Func<int, int, Vector2> toScreen;
    /// <summary>
    /// SDL holds only a native pointer to this delegate, which the garbage collector cannot see.
    /// The field keeps it alive while registered, and lets Dispose name the same callback for
    /// removal.
    /// </summary>
    private readonly Watch watch;

    /// <summary>
    /// Runs before this class makes its first SDL call, so the resolver is in place when the
    /// library is looked up. Returning 0 for another name leaves it to the runtime's usual search.
    /// </summary>
    static SdlInput() =>
        NativeLibrary.SetDllImportResolver(
            typeof(SdlInput).Assembly,
            (name, _, _) => name == Sdl ? LoadShippedSdl() : 0
        );

    public SdlInput(Func<int, int, Vector2> toScreen)
    {
        (this.toScreen, watch) = (toScreen, Handle);
        SDL_AddEventWatch(watch, 0);
    }

    private delegate int Watch(nint userData, Event* sdlEvent);

    private enum EventType : uint
    {
        Window = 0x200,
        KeyDown = 0x300,
        KeyUp = 0x301,
        Text = 0x303,
        MouseMotion = 0x400,
        MouseDown = 0x401,
        MouseUp = 0x402,
        Wheel = 0x403,
    }

    private enum WindowChange : byte
    {
        Minimized = 7,
        Maximized = 8,
        Restored = 9,
        FocusGained = 12,
        FocusLost = 13,
    }

    public string Text
    {
        get
        {
            var text = SDL_GetClipboardText();
            var copy = Marshal.PtrToStringUTF8(text);
            // SDL allocated this text, so SDL's own function must free it, and only once the
            // managed copy is made.
            SDL_free(text);
            return copy ?? "";
        }
        set => SDL_SetClipboardText(value);
    }

    public void Dispose() => SDL_DelEventWatch(watch, 0);

    private int Handle(nint userData, Event* e)
    {
        switch (e->Type)
        {
            case EventType.MouseMotion:
                Input.PostPointerMove(toScreen(e->X, e->Y));
                break;
            case EventType.MouseDown or EventType.MouseUp when e->Button == LeftButton:
                Input.PostPointerButton(toScreen(e->X, e->Y), e->Type == EventType.MouseDown);
                break;
            case EventType.Wheel:
                Input.PostWheel(e->WheelY);
                break;
            case EventType.KeyDown or EventType.KeyUp:
                var isPaste = e->ScanCode == ScanCodeV && (e->Modifiers & ControlOrCommand) != 0;
                // A key missing from the table is still posted, as the enum's default value; typed
                // characters arrive separately through the text event.
                Input.PostKey(
                    isPaste ? Key.Paste : KeysByScanCode.GetValueOrDefault(e->ScanCode),
                    e->Type == EventType.KeyDown
                );
                break;
            case EventType.Text:
                Input.PostText(Marshal.PtrToStringUTF8((nint)(&e->FirstTextByte)) ?? "");
                break;
            case EventType.Window:
                Handle(e->Change);
                break;
        }
        return 0;
    }

    private static void Handle(WindowChange change)
    {
        if (change is WindowChange.FocusGained or WindowChange.FocusLost)
            MainThread.Post(() => App.SetFocus(change == WindowChange.FocusGained));
        else if (change is WindowChange.Minimized or WindowChange.Maximized or WindowChange.Restored)
            MainThread.Post(() => App.SetPaused(change == WindowChange.Minimized));
    }

    /// <summary>Loads the SDL that the graphics library ships and uses, rather than any other on the system.</summary>
    internal static nint LoadShippedSdl()
    {
        var file =
            OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        return NativeLibrary.Load(file, typeof(Xna.Game).Assembly, null);
    }

    [DllImport(Sdl)]
    private static extern void SDL_AddEventWatch(Watch watch, nint userData);

    [DllImport(Sdl)]
    private static extern void SDL_DelEventWatch(Watch watch, nint userData);

    [DllImport(Sdl)]
    private static extern nint SDL_GetClipboardText();

    [DllImport(Sdl)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Sdl)]
    private static extern void SDL_free(nint memory);

    /// <summary>The members of SDL's event union that are read here.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct Event
    {
        [FieldOffset(0)]
        public EventType Type;

        /// <summary>
        /// From here on the fields overlap: offset 16 is the button in a mouse event but the scan
        /// code in a key event. Read a field only in the case for its own event type.
        /// </summary>
        [FieldOffset(12)]
        public WindowChange Change;

        [FieldOffset(12)]
        public byte FirstTextByte;

        [FieldOffset(16)]
        public byte Button;

        [FieldOffset(16)]
        public int ScanCode;

        [FieldOffset(20)]
        public int X;

        [FieldOffset(20)]
        public int WheelY;

        [FieldOffset(24)]
        public int Y;

        [FieldOffset(24)]
        public ushort Modifiers;
    }
}
