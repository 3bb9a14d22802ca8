/*
 * Fills a tiny mounted disk to check that a SaveStore keeps answering reads while nothing more can
 * be written, and that the held changes reach the file once space returns. Each test fills the
 * disk, asserts what the store reports, frees the space, waits for the retries to drain and then
 * reopens the file to see what landed. Where the disk cannot be mounted, both tests skip, so each
 * use of disk has to come after Skip.If.
 */
using Apexline.Engine.Storage;
using Xunit;

namespace Apexline.Engine.Tests.Storage;

public sealed class SaveStoreFullDiskTests : IDisposable
{
    private readonly List<string> warnings = [];
    private readonly List<string> failures = [];
    private readonly SmallDisk? disk;
    private readonly string whyNot;

    public SaveStoreFullDiskTests() => disk = SmallDisk.TryMount(out whyNot);

    private string SavePath => Path.Combine(disk!.Folder, "save.db");

    public void Dispose() => disk?.Dispose();

    [SkippableFact]
    public void WritesOnAFullDiskReadBackAndAllLandOnceThereIsSpace()
    {
        Skip.If(disk is null, whyNot);
        using (var store = Open())
        {
            store.SetInt("before", 1);
            disk!.Fill();
            // The writes outnumber the failure reports on purpose: one outage is announced once,
            // however many writes it holds up.
            for (int i = 0; i < 2000; i++)
                store.SetInt("n" + i, i);

            Assert.Single(failures);
            // The default of -1 lies outside 0 to 1999, so a lost key cannot pass for its own
            // value, not even "n0".
            Assert.All(Enumerable.Range(0, 2000), i => Assert.Equal(i, store.GetInt("n" + i, -1)));
            Assert.NotNull(store.SavingProblem);

            disk.Free();
            WaitUntilSaved(store);
        }

        using var reopened = Open();
        Assert.Null(reopened.SavingProblem);
        Assert.Equal(1, reopened.GetInt("before"));
        Assert.All(Enumerable.Range(0, 2000), i => Assert.Equal(i, reopened.GetInt("n" + i, -1)));
    }

    [SkippableFact]
    public void AnIntactSaveOnAFullDiskIsReadSaysItCannotBeSavedAndIsWrittenWhenSpaceReturns()
    {
        Skip.If(disk is null, whyNot);
        using (var store = Open())
        {
            store.SetInt("Cash", 12345);
            store.SetString("CurrentCarID", "040");
        }
        // The first store is already closed here, so the file is complete before the space runs
        // out.
        disk!.Fill();

        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            Assert.NotNull(store.SavingProblem);
            Assert.Equal(12345, store.GetInt("Cash"));
            Assert.Equal("040", store.GetString("CurrentCarID"));
            Assert.Contains(warnings, w => w.Contains("cannot be written", StringComparison.Ordinal));

            store.SetInt("Cash", 99);
            Assert.Equal(99, store.GetInt("Cash"));

            disk.Free();
            WaitUntilSaved(store);
        }

        using var reopened = Open();
        Assert.Equal((99, "040"), (reopened.GetInt("Cash"), reopened.GetString("CurrentCarID")));
    }

    private SaveStore Open()
    {
        var store = SaveStore.Open(SavePath, warnings.Add);
        store.SavingFailed += failures.Add;
        return store;
    }

    private static void WaitUntilSaved(SaveStore store)
    {
        // The deadline bounds the loop, so a store that never catches up fails the asserts below
        // instead of hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (store.UnsavedChanges > 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            store.RetryUnsavedChanges();
        }
        Assert.Equal(0, store.UnsavedChanges);
        Assert.Null(store.SavingProblem);
    }
}
