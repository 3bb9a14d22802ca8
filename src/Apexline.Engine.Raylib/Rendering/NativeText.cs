using System.Buffers;
using System.Text;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// A managed string as NUL-terminated UTF-8 for raylib, encoded into the caller's stack buffer when it fits
/// (everyday labels do), so drawing text allocates nothing.
/// </summary>
internal ref struct NativeText
{
    public const int StackBytes = 1024;
    private byte[]? rented;

    public NativeText(string text, Span<byte> stack)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (max > stack.Length)
        {
            rented = ArrayPool<byte>.Shared.Rent(max);
            stack = rented;
        }
        int n = Encoding.UTF8.GetBytes(text, stack);
        stack[n] = 0;
        Bytes = stack;
    }

    public Span<byte> Bytes { get; }

    public void Dispose()
    {
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
        rented = null;
    }
}
