using Apexline.Engine.Logging;
using static Apexline.Engine.Raylib.Input.XInputNative;

namespace Apexline.Engine.Raylib.Input;

/// <summary>
/// The X server's raw mouse button events, read on the game's own X connection. raylib keeps only whether a button
/// is held when it polls, so a press and release between two polls never reaches it; the raw events carry every
/// press and release. The X server sends them to any client that asks, whichever window the pointer is over, so
/// the caller says whether a press belongs to the game's window.
/// </summary>
internal sealed unsafe class RawButtonReader : IDisposable
{
    private const int MaskBytes = 4;
    private const int MappingSlots = 256;
    private const sbyte NotAButton = -1;
    private readonly XInputNative x;
    private readonly nint display;
    private readonly int opcode;
    // The engine's button for each physical button (the raw events carry the physical one), −1 for wheels and extras.
    private readonly sbyte[] engineButtons = new sbyte[MappingSlots];

    private RawButtonReader(XInputNative x, nint display, int opcode)
    {
        this.x = x;
        this.display = display;
        this.opcode = opcode;
        ReadMapping();
    }

    /// <summary>
    /// Starts listening on <paramref name="display"/> (0 where the window is not on X); null, with one log line, where
    /// there are no raw events: no X display (another system), no libXi, no XInput 2.
    /// </summary>
    public static RawButtonReader? Open(nint display)
    {
        string? missing = "no X display";
        var x = display != 0 ? XInputNative.Load(out missing) : null;
        int opcode = 0;
        if (x is not null)
            missing = Listen(x, display, out opcode);
        if (x is not null && missing is null)
            return new RawButtonReader(x, display, opcode);
        x?.Dispose();
        Log.Info($"Mouse: no raw button events ({missing}); a click quicker than a frame may be missed.");
        return null;
    }

    private static string? Listen(XInputNative x, nint display, out int opcode)
    {
        int code = 0, ignored, major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            opcode = x.QueryExtension(display, name, &code, &ignored, &ignored) != 0 ? code : 0;
        }
        if (opcode == 0)
            return "the X display has no XInput extension";
        if (x.QueryVersion(display, &major, &minor) != 0 || major < 2)
            return "the X display has no XInput 2";
        byte* mask = stackalloc byte[MaskBytes];
        new Span<byte>(mask, MaskBytes).Clear();
        Set(mask, RawButtonPress);
        Set(mask, RawButtonRelease);
        var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = MaskBytes, Mask = mask };
        if (x.SelectEvents(display, x.DefaultRootWindow(display), &selection, 1) != 0)
            return "the X display refused raw button events";
        x.Flush(display);
        return null;
    }

    private static void Set(byte* mask, int eventType) => mask[eventType >> 3] |= (byte)(1 << (eventType & 7));

    /// <summary>
    /// Hands every raw press and release that arrived since the last call to <paramref name="edges"/>, in order;
    /// presses count only when <paramref name="inWindow"/>.
    /// </summary>
    public void Drain(MouseButtonEdges edges, bool inWindow)
    {
        byte* buffer = stackalloc byte[EventSize];
        var cookie = (GenericEventCookie*)buffer;
        while (x.Pending(display) > 0)
        {
            x.NextEvent(display, buffer);
            if (cookie->Type == GenericEvent && cookie->Extension == opcode)
                Hand(cookie, edges, inWindow);
            else if (cookie->Type == MappingNotify && ((MappingEvent*)buffer)->Request == MappingPointer)
                ReadMapping();
        }
    }

    private void Hand(GenericEventCookie* cookie, MouseButtonEdges edges, bool inWindow)
    {
        if (x.GetEventData(display, cookie) == 0)
            return;
        int detail = ((RawEvent*)cookie->Data)->Detail;
        int button = (uint)detail < MappingSlots ? engineButtons[detail] : NotAButton;
        if (button != NotAButton && cookie->EventType == RawButtonPress)
            edges.RawPress(button, inWindow);
        else if (button != NotAButton && cookie->EventType == RawButtonRelease)
            edges.RawRelease(button);
        x.FreeEventData(display, cookie);
    }

    // A left-handed mouse swaps the physical buttons; X numbers the logical ones 1 left, 2 middle, 3 right.
    private void ReadMapping()
    {
        Array.Fill(engineButtons, NotAButton);
        byte* map = stackalloc byte[MappingSlots];
        int count = Math.Min(x.GetPointerMapping(display, map, MappingSlots), MappingSlots - 1);
        for (int physical = 1; physical <= count; physical++)
        {
            engineButtons[physical] = map[physical - 1] switch
            {
                1 => 0,
                3 => 1,
                2 => 2,
                _ => NotAButton,
            };
        }
    }

    public void Dispose() => x.Dispose();
}
