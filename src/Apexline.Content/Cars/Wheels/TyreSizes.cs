namespace Apexline.Content.Cars.Wheels;

/// <summary>
/// The seven tyre sizes. Every tyre has the same outer radius; a bigger rim ("010") means a thinner sidewall. The
/// rim radius of each size is the rim's base radius times the rim scale the builder applies for that size.
/// </summary>
public static class TyreSizes
{
    public static readonly IReadOnlyList<string> Ids = ["010", "020", "030", "040", "050", "060", "070"];

    /// <summary>Rim radius at scale 1, metres (a 17-inch rim).</summary>
    public const float RimRadius = 0.215f;

    /// <summary>The rim scale for a size: the builder's table, repeated here so a tyre's bead fits its rim.</summary>
    public static float RimScale(string id) => id switch
    {
        "010" => 1.21f,
        "020" => 1.17f,
        "030" => 1.09f,
        "050" => 0.9f,
        "060" => 0.8f,
        "070" => 0.75f,
        _ => 1f,
    };
}
