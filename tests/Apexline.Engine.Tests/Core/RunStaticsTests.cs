/*
 * Checks that building a HeadlessHost, or calling RunStatics.ResetAll, runs the registered resets,
 * so static state doesn't carry over between engines.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Xunit;

namespace Apexline.Engine.Tests.Core;

public sealed class RunStaticsTests
{
    private static class Counter
    {
        public static int Value;

        /// <summary>
        /// Runs before the first use of Value or Bump, so the reset is registered before any
        /// change.
        /// </summary>
        static Counter() => RunStatics.Register(static () => Value = 0);

        public static void Bump() => Value++;
    }

    [Fact]
    public void A_new_engine_starts_with_every_registered_static_reset()
    {
        using (new HeadlessHost())
        {
            Counter.Bump();
            Counter.Bump();
            Assert.Equal(2, Counter.Value);
        }
        using (new HeadlessHost())
            Assert.Equal(0, Counter.Value);
        Counter.Bump();
        RunStatics.ResetAll();
        Assert.Equal(0, Counter.Value);
    }
}
