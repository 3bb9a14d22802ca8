/*
 * Feeds large numbers of generated strings to the readers of stored colours, channel records, car
 * ids and resource paths. The generators near the end mix plain noise with almost valid input, so
 * that cases get past the first check and reach deeper code. They share one seeded random source,
 * which makes the sequence depend on the order of the calls. A test fails on an exception or when
 * a result breaks the rule it asserts.
 */
using System.Text;
using Apexline.Engine.Assets;
using Apexline.Engine.Graphics;
using Apexline.Game.Ads;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Game.Tests.State;

/// <summary>Damaged or hand-edited saves and replies: whatever the text, nothing throws and nothing is read outside the content.</summary>
public sealed class StoredDataFuzzTests : GameTest
{
    private const int Cases = 100_000;

    private static readonly string[] ChannelKeys =
        ["channelName", "mail", "moreGames", "ysclBtn", "showMail", "showAdIcon", "showExit", "showLogout", "platform", "showSideCard", "safeSize", "other"];

    private static readonly string[] JsonValues =
        ["true", "false", "null", "0", "-1", "1.5", "1e400", "2147483648", "\"oppo\"", "\"Pc\"", "\"\"", "\"\\u0000\"", "[]", "{}", "[[[[[[[[[[1]]]]]]]]]]", "\"\\ud800\""];

    /// <summary>
    /// xUnit builds a new instance per test, so each test starts from this seed and a failing case
    /// comes back on the next run.
    /// </summary>
    private readonly System.Random random = new(20240611);

    [Fact]
    public void The_stored_colour_reader_takes_any_string()
    {
        for (int i = 0; i < Cases; i++)
        {
            var problem = StoredColor.TryDecode(ColourLikeString(), out var color);
            if (problem != StoredColorProblem.None)
                Assert.Equal(Color.clear, color);
        }
    }

    [Fact]
    public void The_store_backed_colour_read_logs_each_damaged_value_once()
    {
        int damaged = 0;
        for (int i = 0; i < 2_000; i++)
        {
            var stored = ColourLikeString();
            GameSave.SetString("fuzz", stored);
            // Decodes the same text directly to learn whether the read through GameSave ought to
            // log an error, and which colour it ought to return.
            bool bad = StoredColor.TryDecode(stored, out var expected) != StoredColorProblem.None;
            damaged += bad ? 1 : 0;
            // Compares the encoded text and so the exact bits, which also works for NaN, where a
            // float comparison with == fails.
            Assert.Equal(StoredColor.Encode(expected), StoredColor.Encode(GameSave.GetColor("fuzz")));
        }
        Assert.Equal(damaged, Logs.Errors.Count());
        Logs.ExpectErrors();
    }

    [Fact]
    public void The_channel_record_parser_takes_any_string()
    {
        // One record takes all the inputs in turn, so a bad value left by an earlier string would
        // still be caught later.
        var kept = new ChannelInfo();
        for (int i = 0; i < Cases; i++)
        {
            _ = ChannelInfoParser.Apply(i % 2 == 0 ? JsonLikeString() : RandomText(random.Next(0, 80)), kept);
            Assert.True(Enum.IsDefined(kept.channelName));
            Assert.True(Enum.IsDefined(kept.platform));
            Assert.NotNull(kept.mail);
        }
    }

    [Fact]
    public void Random_car_ids_never_steer_a_load_outside_the_car_templates()
    {
        // Returns nothing for any path but notes each one asked for, which shows where a car id
        // leads the lookup.
        var recorder = new RecordingProvider();
        Engine.Resources.AddProvider(recorder);

        for (int i = 0; i < 20_000; i++)
        {
            GameSave.SetString("CurrentCarID", PathLikeString());
            TheManager.GetCurrentCarValues(true);
        }

        // Assert.All passes on an empty list, so this makes sure that some ids did lead to a
        // lookup.
        Assert.NotEmpty(recorder.Asked);
        Assert.All(recorder.Asked, path =>
        {
            Assert.True(ResourcePath.IsValid(path));
            Assert.StartsWith("CarPrefabs/", path, StringComparison.Ordinal);
            Assert.EndsWith("_Car", path, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void Joined_paths_stay_inside_the_content_root()
    {
        // The trailing separator matters: without it, a sibling folder such as content-root2 would
        // pass the prefix check.
        var root = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "content-root")) + Path.DirectorySeparatorChar;
        for (int i = 0; i < Cases; i++)
        {
            var path = StoredPath.Join("Wheels/Rims/", PathLikeString());
            // Null is how Join refuses a value, a valid outcome here; only accepted paths have to
            // stay under the root.
            if (path is null)
                continue;
            Assert.StartsWith(root, Path.GetFullPath(Path.Combine(root, path)), StringComparison.Ordinal);
            Assert.StartsWith("Wheels/Rims/", path, StringComparison.Ordinal);
        }
    }

    private string ColourLikeString() => random.Next(4) switch
    {
        0 => RandomText(random.Next(0, 40)),
        1 => RandomFrom("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=", random.Next(0, 40)),
        2 => Convert.ToBase64String(RandomBytes(random.Next(0, 30))),
        _ => MutatedColour(),
    };

    /// <summary>
    /// Starts from a valid encoding and flips a single bit, then drops one character in about a
    /// third of cases, giving damage that random text would rarely produce.
    /// </summary>
    private string MutatedColour()
    {
        var bytes = Convert.FromBase64String(StoredColor.Encode(new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle())));
        bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        var text = Convert.ToBase64String(bytes);
        return random.Next(3) == 0 ? text.Remove(random.Next(text.Length), 1) : text;
    }

    /// <summary>
    /// Builds an object of 0 to 5 members in which keys may repeat, about one value in five is raw
    /// noise, and one object in four lacks its closing brace.
    /// </summary>
    private string JsonLikeString()
    {
        var sb = new StringBuilder("{");
        int n = random.Next(0, 6);
        for (int i = 0; i < n; i++)
        {
            if (i > 0)
                sb.Append(',');
            sb.Append('"').Append(ChannelKeys[random.Next(ChannelKeys.Length)]).Append("\":");
            sb.Append(random.Next(5) == 0 ? RandomText(random.Next(0, 6)) : JsonValues[random.Next(JsonValues.Length)]);
        }
        if (random.Next(4) != 0)
            sb.Append('}');
        return sb.ToString();
    }

    /// <summary>
    /// Mixes loose path characters, one to three joined segments such as ".." or "C:" with either
    /// slash, and plain noise.
    /// </summary>
    private string PathLikeString() => random.Next(3) switch
    {
        0 => RandomFrom("./\\:~_-aZ09.", random.Next(0, 12)),
        1 => string.Join(random.Next(2) == 0 ? "/" : "\\", Enumerable.Range(0, random.Next(1, 4)).Select(_ => new[] { "..", ".", "", "010", "etc", "C:", "%2e%2e" }[random.Next(7)])),
        _ => RandomText(random.Next(0, 10)),
    };

    private string RandomFrom(string alphabet, int length)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++)
            chars[i] = alphabet[random.Next(alphabet.Length)];
        return new string(chars);
    }

    // Any UTF-16 unit, lone surrogates and control characters included.
    private string RandomText(int length)
    {
        var chars = new char[length];
        // The upper bound is exclusive, so 0x10000 reaches 0xFFFF. Half the draws stay below 128
        // to keep ASCII common.
        for (int i = 0; i < length; i++)
            chars[i] = (char)random.Next(random.Next(2) == 0 ? 128 : 0x10000);
        return new string(chars);
    }

    private byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    private sealed class RecordingProvider : IResourceProvider
    {
        public List<string> Asked { get; } = new();

        public IEnumerable<string> Paths => [];

        public Apexline.Engine.Core.Object? Load(string path)
        {
            Asked.Add(path);
            return null;
        }
    }
}
