/*
 * Checks the text form in which GameSave keeps a colour: Base64 over one leading byte for the
 * element kind and then four-byte floats. Tests write a colour and read it back, or store damaged
 * text directly and check both the fallback to Color.clear and what is logged.
 */
using Apexline.Engine.Graphics;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class StoredColorTests : GameTest
{
    [Fact]
    public void A_colour_reads_back_bit_for_bit_from_a_24_character_string_starting_with_A()
    {
        var written = new Color(1f, 0.5f, 0.25f, 1f);
        GameSave.SetColor("010CurrentBodyColor", written);

        var stored = GameSave.GetString("010CurrentBodyColor");
        var read = GameSave.GetColor("010CurrentBodyColor");

        // One kind byte plus four floats is 17 bytes, which Base64 pads to 24 characters. The
        // first character carries the top six bits of the kind byte, and A means they are all
        // zero.
        Assert.Equal(24, stored.Length);
        Assert.StartsWith("A", stored, StringComparison.Ordinal);
        Assert.Equal(
            new[] { written.r, written.g, written.b, written.a }.Select(BitConverter.SingleToInt32Bits),
            new[] { read.r, read.g, read.b, read.a }.Select(BitConverter.SingleToInt32Bits));
    }

    [Fact]
    public void Odd_floats_survive_the_round_trip()
    {
        var written = new Color(-0f, float.Epsilon, float.MaxValue, float.NegativeInfinity);
        GameSave.SetColor("k", written);
        Assert.Equal(written, GameSave.GetColor("k"));
        // Negative zero compares equal to zero, so the equality check above would not notice a
        // lost sign.
        Assert.True(float.IsNegative(GameSave.GetColor("k").r));
    }

    [Fact]
    public void Thirteen_bytes_hold_too_few_floats_and_read_clear_without_a_message()
    {
        // 1 + 3 × 4 bytes: a well-formed array of three floats, one short of a colour, which is
        // not reported as damage.
        GameSave.SetString("k", Convert.ToBase64String(new byte[13]));

        Assert.Equal(Color.clear, GameSave.GetColor("k"));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Sixteen_bytes_are_a_corrupt_preference()
    {
        // After the kind byte 15 bytes remain, which is no whole number of floats, so this counts
        // as corrupt.
        var bytes = new byte[16];
        bytes[4] = 0x3f;
        GameSave.SetString("010CurrentRimColor", Convert.ToBase64String(bytes));

        Assert.Equal(Color.clear, GameSave.GetColor("010CurrentRimColor"));
        Assert.Equal(["Corrupt preference file for 010CurrentRimColor"], Logs.Errors);
        Logs.ExpectErrors();
    }

    [Fact]
    public void A_buffer_of_another_element_kind_is_not_a_float_array()
    {
        var bytes = Convert.FromBase64String(StoredColor.Encode(Color.white));
        // Changes just the kind byte and keeps the length valid, so the reader has to report the
        // wrong kind and not a corrupt value.
        bytes[0] = 2;
        GameSave.SetString("010CurrentVinylColor", Convert.ToBase64String(bytes));

        Assert.Equal(Color.clear, GameSave.GetColor("010CurrentVinylColor"));
        Assert.Equal(["010CurrentVinylColor is not a Float array"], Logs.Errors);
        Logs.ExpectErrors();
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("")]
    [InlineData("AAAA====")]
    public void Text_that_is_no_colour_is_corrupt(string stored)
    {
        GameSave.SetString("k", stored);

        Assert.Equal(Color.clear, GameSave.GetColor("k"));
        Assert.Equal(["Corrupt preference file for k"], Logs.Errors);
        Logs.ExpectErrors();
    }

    [Fact]
    public void A_missing_key_reads_clear_quietly()
    {
        Assert.Equal(Color.clear, GameSave.GetColor("never written"));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Extra_floats_after_the_fourth_are_ignored()
    {
        // 1 + 5 × 4 bytes. The fourth float, alpha, starts at 1 + 3 × 4 = 13 and the surplus fifth
        // at 17.
        var bytes = new byte[21];
        BitConverter.GetBytes(0.75f).CopyTo(bytes, 13);
        BitConverter.GetBytes(9f).CopyTo(bytes, 17);
        GameSave.SetString("k", Convert.ToBase64String(bytes));

        Assert.Equal(new Color(0f, 0f, 0f, 0.75f), GameSave.GetColor("k"));
    }
}
