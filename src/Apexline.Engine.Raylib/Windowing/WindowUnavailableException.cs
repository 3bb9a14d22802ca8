namespace Apexline.Engine.Raylib.Windowing;

/// <summary>The desktop refused a window: no display, or no OpenGL 3.3.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
    {
    }

    public WindowUnavailableException(string message) : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception inner) : base(message, inner)
    {
    }
}
