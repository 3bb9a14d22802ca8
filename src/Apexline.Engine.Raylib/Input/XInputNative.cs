/*
 * Loads the two X client libraries at run time and exposes their exports as typed function
 * pointers. Load checks the platform, opens both libraries and passes the handles to the private
 * constructor, which resolves each name. The instance then owns the handles until Dispose, after
 * which the pointers must no longer be called. The nested structs are laid over raw event memory,
 * so their offsets must match the C layouts exactly.
 */
using System.Runtime.InteropServices;

namespace Apexline.Engine.Raylib.Input;

/// <summary>
/// The few Xlib and XInput2 calls the raw button reader makes, bound once from libX11 and libXi, with the event
/// layouts of a 64-bit Linux. Null where libXi is missing.
/// </summary>
internal sealed unsafe class XInputNative : IDisposable
{
    /// <summary>
    /// GenericEvent and MappingNotify are core event types; the RawButton values are XInput2 codes,
    /// found in the cookie's EventType.
    /// </summary>
    public const int GenericEvent = 35;
    public const int MappingNotify = 34;
    public const int MappingPointer = 2;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int AllMasterDevices = 1;

    /// <summary>Bytes of an XEvent: the union is 24 longs.</summary>
    public const int EventSize = 192;

    private readonly nint x11;
    private readonly nint xi;

    private XInputNative(nint x11, nint xi)
    {
        this.x11 = x11;
        this.xi = xi;
        QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)Export(x11, "XQueryExtension");
        DefaultRootWindow = (delegate* unmanaged<nint, nuint>)Export(x11, "XDefaultRootWindow");
        Pending = (delegate* unmanaged<nint, int>)Export(x11, "XPending");
        NextEvent = (delegate* unmanaged<nint, byte*, int>)Export(x11, "XNextEvent");
        GetEventData = (delegate* unmanaged<nint, GenericEventCookie*, int>)Export(x11, "XGetEventData");
        FreeEventData = (delegate* unmanaged<nint, GenericEventCookie*, void>)Export(x11, "XFreeEventData");
        GetPointerMapping = (delegate* unmanaged<nint, byte*, int, int>)Export(x11, "XGetPointerMapping");
        Flush = (delegate* unmanaged<nint, int>)Export(x11, "XFlush");
        QueryVersion = (delegate* unmanaged<nint, int*, int*, int>)Export(xi, "XIQueryVersion");
        SelectEvents = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)Export(xi, "XISelectEvents");
    }

    public delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension { get; }

    public delegate* unmanaged<nint, nuint> DefaultRootWindow { get; }

    public delegate* unmanaged<nint, int> Pending { get; }

    public delegate* unmanaged<nint, byte*, int> NextEvent { get; }

    public delegate* unmanaged<nint, GenericEventCookie*, int> GetEventData { get; }

    public delegate* unmanaged<nint, GenericEventCookie*, void> FreeEventData { get; }

    public delegate* unmanaged<nint, byte*, int, int> GetPointerMapping { get; }

    public delegate* unmanaged<nint, int> Flush { get; }

    public delegate* unmanaged<nint, int*, int*, int> QueryVersion { get; }

    public delegate* unmanaged<nint, nuint, EventMask*, int, int> SelectEvents { get; }

    /// <summary>Binds the calls, or says why not.</summary>
    public static XInputNative? Load(out string? missing)
    {
        missing = null;
        // The struct offsets hold only where C longs and pointers take 8 bytes.
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8)
        {
            missing = "not a 64-bit Linux";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            missing = "libX11 is not installed";
            return null;
        }
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            // No instance will own this handle, so it is released here.
            NativeLibrary.Free(x11);
            missing = "libXi is not installed";
            return null;
        }
        return new XInputNative(x11, xi);
    }

    /// <summary>
    /// GetExport throws when the name is absent, so a constructed instance has no null pointers.
    /// </summary>
    private static nint Export(nint library, string name) => NativeLibrary.GetExport(library, name);

    public void Dispose()
    {
        // Freed before libX11 because libXi depends on it.
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
    }

    /// <summary>
    /// Sits at the start of the XEvent buffer. Data is filled by GetEventData, and FreeEventData
    /// must release it afterwards.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct GenericEventCookie
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        [FieldOffset(48)] public void* Data;
    }

    [StructLayout(LayoutKind.Explicit)]
    public struct RawEvent
    {
        /// <summary>
        /// The button number, for raw button events.
        /// </summary>
        [FieldOffset(56)] public int Detail;
    }

    [StructLayout(LayoutKind.Explicit)]
    public struct MappingEvent
    {
        [FieldOffset(40)] public int Request;
    }

    /// <summary>
    /// Mask points to MaskLength bytes, one bit per event type. RawButtonPress (15) is byte 1, bit
    /// 7 and RawButtonRelease (16) is byte 2, bit 0, so selecting both needs three bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
