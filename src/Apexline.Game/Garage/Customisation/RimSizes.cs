namespace Apexline.Game.Garage.Customisation;

/// <summary>The rims page's seven size levels, each tied to a tyre size: level 0 is the tallest tyre ("070"), 6 the thinnest ("010").</summary>
public static class RimSizes
{
    public const int Smallest = 0;
    public const int Largest = 6;
    public const int Middle = 3;

    private static readonly string[] TireSizeIDs = ["070", "060", "050", "040", "030", "020", "010"];

    /// <summary>The tyre size of a level; a level outside 0..6 gives "040".</summary>
    public static string getTireSizeID(int rimSizeLevel)
        => (uint)rimSizeLevel < (uint)TireSizeIDs.Length ? TireSizeIDs[rimSizeLevel] : TireSizeIDs[Middle];

    /// <summary>The level of a tyre size; a size outside the table gives 3.</summary>
    public static int getRimSizeLevel(string tireSizeID)
    {
        int i = Array.IndexOf(TireSizeIDs, tireSizeID);
        return i < 0 ? Middle : i;
    }
}
