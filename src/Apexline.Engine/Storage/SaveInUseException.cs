namespace Apexline.Engine.Storage;

/// <summary>Another process has the save open: one game owns a save file at a time.</summary>
public sealed class SaveInUseException : Exception
{
    /// <summary>The save is in use, without saying which.</summary>
    public SaveInUseException()
    {
    }

    /// <summary>The save is in use; <paramref name="message"/> names it, for the player.</summary>
    public SaveInUseException(string message) : base(message)
    {
    }

    /// <summary>The save is in use, as <paramref name="inner"/> (the refused lock) showed.</summary>
    public SaveInUseException(string message, Exception inner) : base(message, inner)
    {
    }
}
