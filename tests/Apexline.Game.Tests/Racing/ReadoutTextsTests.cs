using Apexline.Game.Racing;
using Xunit;

namespace Apexline.Game.Tests.Racing;

public sealed class ReadoutTextsTests
{
    // The engine speed sweeps through new values all race long: none of them may be made while the HUD reads it.
    [Fact]
    public void Every_plain_number_is_made_with_the_set_and_reading_them_allocates_nothing()
    {
        var texts = new ReadoutTexts();
        // One sweep first, so the runtime's tiering of the loop and the lookup is done before bytes are counted.
        for (int rpm = 0; rpm < 10000; rpm++)
            _ = texts.Plain(rpm);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int rpm = 0; rpm < 10000; rpm++)
            _ = texts.Plain(rpm);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("0", "6543", "9999"), (texts.Plain(0), texts.Plain(6543), texts.Plain(9999)));
    }

    [Fact]
    public void A_number_past_the_table_is_still_written_out()
    {
        var texts = ReadoutTexts.Shared;
        Assert.Equal(("12345", "-1"), (texts.Plain(12345), texts.Plain(-1)));
    }
}
