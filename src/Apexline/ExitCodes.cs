namespace Apexline.App;

/// <summary>What the process tells its caller.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A crash, or a start that could not go on (no window, a screenshot that was not written).</summary>
    public const int Failure = 1;

    public const int BadArguments = 2;
}
