namespace Apexline.Engine.Assets;

/// <summary>
/// A source of assets by path (content builders, a folder of shipped files). Providers are asked in the order they
/// were added; the first that knows a path answers.
/// </summary>
public interface IResourceProvider
{
    /// <summary>Builds the asset at <paramref name="path"/>, or returns null when this provider does not have it.</summary>
    Core.Object? Load(string path);

    /// <summary>Every path this provider knows, for listing folders.</summary>
    IEnumerable<string> Paths { get; }
}
