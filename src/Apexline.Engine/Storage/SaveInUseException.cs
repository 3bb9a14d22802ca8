namespace Apexline.Engine.Storage;

/// <summary>Another process has the save open: one game owns a save file at a time.</summary>
public sealed class SaveInUseException : Exception
{
    public SaveInUseException()
    {
    }

    public SaveInUseException(string message) : base(message)
    {
    }

    public SaveInUseException(string message, Exception inner) : base(message, inner)
    {
    }
}
