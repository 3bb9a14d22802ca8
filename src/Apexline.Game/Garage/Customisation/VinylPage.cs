namespace Apexline.Game.Garage.Customisation;

/// <summary>A vinyl page: its item name, the collection it shows (and saves as "CurrentVinylType") and its price base.</summary>
public sealed record VinylPage(string Name, string Type, int Price)
{
    /// <summary>The collection's resource folder; texture 0 in it is the empty vinyl.</summary>
    public string Folder => ResourcePaths.Vinyls + Type + "/";
}

/// <summary>The three vinyl pages.</summary>
public static class VinylPages
{
    public static readonly VinylPage Plain = new(CustomisationNames.PlainVinyls, "Plain", 600);
    public static readonly VinylPage Colorful = new(CustomisationNames.ColorfulVinyls, "Colorful", 700);
    public static readonly VinylPage Camouflage = new(CustomisationNames.CamouflageVinyls, "Camouflage", 700);

    public static readonly IReadOnlyList<VinylPage> All = [Plain, Colorful, Camouflage];

    public static VinylPage? Named(string name)
    {
        foreach (var page in All)
        {
            if (page.Name == name)
                return page;
        }
        return null;
    }
}
