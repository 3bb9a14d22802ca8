/*
 * Checks that an open SaveStore holds its file for itself: a second Open of the same path throws
 * SaveInUseException until the first store is disposed, while another save in the same folder
 * opens and saves normally.
 */
using Apexline.Engine.Storage;
using Xunit;

namespace Apexline.Engine.Tests.Storage;

public sealed class SaveStoreOwnershipTests
{
    [Fact]
    public void ASecondOpenOfASaveInUseIsRefusedUntilTheFirstCloses()
    {
        using var save = new TempSave();
        using (var first = SaveStore.Open(save.Path))
        {
            first.SetInt("Cash", 10);

            var refused = Assert.Throws<SaveInUseException>(() => SaveStore.Open(save.Path));
            Assert.Contains(save.Path, refused.Message, StringComparison.Ordinal);
            // The refused attempt must not disturb the store that holds the save.
            Assert.Equal(10, first.GetInt("Cash"));
        }

        using var next = SaveStore.Open(save.Path);
        Assert.Equal(10, next.GetInt("Cash"));
    }

    [Fact]
    public void OtherSavesInTheSameFolderAreNotHeld()
    {
        using var save = new TempSave();
        using var first = SaveStore.Open(save.Path);
        using var other = SaveStore.Open(Path.Combine(save.Folder, "other.db"));

        other.SetInt("Cash", 3);
        Assert.Null(other.SavingProblem);
    }
}
