using System.Text.Json;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;

namespace Apexline.Game.Garage;

/// <summary>
/// The pages the garage's prompts open: the store page, two social pages and the privacy policy. They come from
/// "links.json" in the settings folder; a missing file leaves them empty (those buttons open nothing), and only
/// absolute http and https addresses are kept.
/// </summary>
public sealed record GarageLinks(string Store, string Facebook, string Twitter, string PrivacyPolicy)
{
    public const string FileName = "links.json";

    public static readonly GarageLinks None = new("", "", "", "");

    public static string DefaultPath() => Path.Combine(AppPaths.DefaultConfigFolder(), FileName);

    public static GarageLinks Load(string path)
    {
        if (!File.Exists(path))
            return None;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            return new GarageLinks(Link(root, "store"), Link(root, "facebook"), Link(root, "twitter"), Link(root, "privacyPolicy"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Warn($"The garage's links in '{path}' could not be read ({e.Message}); the link buttons open nothing.");
            return None;
        }
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static string Link(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
            return "";
        var url = value.GetString() ?? "";
        if (IsWebAddress(url))
            return url;
        Log.Warn($"The garage link '{name}' is not an http or https address and is ignored.");
        return "";
    }
}
