using System.Runtime.InteropServices;

namespace Apexline.Engine.Raylib.Tests.Input;

/// <summary>
/// A mouse played through the XTEST extension on a connection of the test's own: the X server takes its moves and
/// clicks as a device's, raw events included. Each call returns once the server has dealt the events out.
/// </summary>
internal sealed unsafe class FakePointer : IDisposable
{
    private readonly nint x11;
    private readonly nint xtst;
    private readonly nint display;
    private readonly delegate* unmanaged<nint, int, int> sync;
    private readonly delegate* unmanaged<nint, int, int, int, nuint, int> fakeMotion;
    private readonly delegate* unmanaged<nint, uint, int, nuint, int> fakeButton;
    private readonly delegate* unmanaged<nint, byte*, int, int> setMapping;
    private readonly delegate* unmanaged<nint, byte*, int, int> getMapping;

    public FakePointer(string displayName)
    {
        x11 = NativeLibrary.Load("libX11.so.6");
        xtst = NativeLibrary.Load("libXtst.so.6");
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        fakeMotion = (delegate* unmanaged<nint, int, int, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeMotionEvent");
        fakeButton = (delegate* unmanaged<nint, uint, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeButtonEvent");
        setMapping = (delegate* unmanaged<nint, byte*, int, int>)NativeLibrary.GetExport(x11, "XSetPointerMapping");
        getMapping = (delegate* unmanaged<nint, byte*, int, int>)NativeLibrary.GetExport(x11, "XGetPointerMapping");
        var name = System.Text.Encoding.ASCII.GetBytes(displayName + "\0");
        fixed (byte* n = name)
            display = open(n);
        if (display == 0)
            throw new InvalidOperationException($"cannot connect to {displayName}");
    }

    /// <summary>Puts the pointer at screen pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void MoveTo(int x, int y)
    {
        fakeMotion(display, -1, x, y, 0);
        sync(display, 0);
    }

    /// <summary>Presses or lets go of X button <paramref name="button"/> (1 left, 2 middle, 3 right).</summary>
    public void Button(uint button, bool down)
    {
        fakeButton(display, button, down ? 1 : 0, 0);
        sync(display, 0);
    }

    /// <summary>Swaps the left and right buttons, as a left-handed player's desktop does, or puts them back.</summary>
    public void LeftHanded(bool swapped)
    {
        // The mapping names every button the pointer has; the wheel's stay as they are.
        byte* map = stackalloc byte[256];
        int count = getMapping(display, map, 256);
        (map[0], map[2]) = swapped ? ((byte)3, (byte)1) : ((byte)1, (byte)3);
        // The server refuses a new mapping while a button is held (MappingBusy); the tests release theirs first.
        if (setMapping(display, map, count) != 0)
            throw new InvalidOperationException("the X server kept its button mapping");
        sync(display, 0);
    }

    public void Dispose()
    {
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        close(display);
        NativeLibrary.Free(xtst);
        NativeLibrary.Free(x11);
    }
}
