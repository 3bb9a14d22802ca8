using System.Text.Json;

namespace Apexline.Game.Ads;

/// <summary>
/// Applies a channel-record reply (JSON) over the kept values: every known key that is present and of the right
/// kind overwrites its value; missing keys keep theirs. Text that is not a JSON object changes nothing.
/// </summary>
public static class ChannelInfoParser
{
    // A channel record is a few hundred bytes; anything far larger is not one.
    public const int MaxReplyLength = 64 * 1024;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    /// <summary>
    /// Applies <paramref name="json"/> to <paramref name="kept"/>. Returns null when all went well, else a short
    /// description of what was refused (the whole reply, or single keys of the wrong kind).
    /// </summary>
    public static string? Apply(string json, ChannelInfo kept)
    {
        if (json.Length > MaxReplyLength)
            return $"reply of {json.Length} characters is too long";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return "reply is not valid JSON: " + e.Message;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return "reply is not a JSON object";
            string? problem = null;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var refused = Refusal(property, kept);
                if (refused is not null)
                    problem = (problem is null ? "" : problem + "; ") + refused;
            }
            return problem;
        }
    }

    private static string? Refusal(JsonProperty property, ChannelInfo kept)
    {
        try
        {
            return ApplyKey(property.Name, property.Value, kept) ? null : $"key \"{property.Name}\" has a value of the wrong kind";
        }
        catch (InvalidOperationException)
        {
            // Escapes such as a lone "\ud800" parse as JSON but are no text.
            return "a key or value is not valid text";
        }
    }

    // Unknown keys are accepted and ignored; a known key with a value of another kind is refused.
    private static bool ApplyKey(string key, JsonElement value, ChannelInfo kept)
    {
        switch (key)
        {
            case "channelName":
                return TryName(value, ref kept.channelName);
            case "platform":
                return TryName(value, ref kept.platform);
            case "mail":
                if (value.ValueKind != JsonValueKind.String)
                    return false;
                kept.mail = value.GetString() ?? "";
                return true;
            case "safeSize":
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int size))
                    return false;
                kept.safeSize = size;
                return true;
            case "moreGames":
                return TryBool(value, ref kept.moreGames);
            case "ysclBtn":
                return TryBool(value, ref kept.ysclBtn);
            case "showMail":
                return TryBool(value, ref kept.showMail);
            case "showAdIcon":
                return TryBool(value, ref kept.showAdIcon);
            case "showExit":
                return TryBool(value, ref kept.showExit);
            case "showLogout":
                return TryBool(value, ref kept.showLogout);
            case "showSideCard":
                return TryBool(value, ref kept.showSideCard);
            default:
                return true;
        }
    }

    private static bool TryBool(JsonElement value, ref bool target)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return false;
        target = value.GetBoolean();
        return true;
    }

    // Names only, spelled exactly as in their list: numbers or other spellings are refused.
    private static bool TryName<T>(JsonElement value, ref T target) where T : struct, Enum
    {
        if (value.ValueKind != JsonValueKind.String)
            return false;
        var text = value.GetString();
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                target = Enum.Parse<T>(name);
                return true;
            }
        }
        return false;
    }
}
