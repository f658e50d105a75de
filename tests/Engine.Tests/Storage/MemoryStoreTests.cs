/*
 * Tests that MemoryStore shows changes made in a transaction to direct reads at once, but to
 * snapshots only after the outermost transaction ends, and that an exception undoes them.
 */
namespace OrbitDuel.Engine.Tests.Storage;

public class MemoryStoreTests
{
    [Fact]
    public void ASnapshotHoldsOnlyWhatIsCommittedAndAFailedTransactionIsUndone()
    {
        var store = new MemoryStore();
        store.SetInt("gold", 10);
        MemoryStore? during = null;
        store.Transaction(() =>
        {
            store.SetInt("gold", 20);
            // The nested transaction joins the outer one, so its end commits nothing: the snapshot
            // on the next line still has gold 10 and no chest.
            store.Transaction(() => store.SetString("chest", "open"));
            during = store.Snapshot();
        });
        Assert.Equal((10, false), (during!.GetInt("gold"), during.HasKey("chest")));
        var after = store.Snapshot();
        Assert.Equal((20, "open"), (after.GetInt("gold"), after.GetString("chest")));

        // The exception must reach the caller after the undo: gold goes from 30 back to 20 and the
        // deleted chest returns.
        Assert.Throws<InvalidOperationException>(() => store.Transaction(() =>
        {
            store.SetInt("gold", 30);
            store.DeleteKey("chest");
            throw new InvalidOperationException();
        }));
        Assert.Equal((20, "open"), (store.GetInt("gold"), store.GetString("chest")));
        // A snapshot is a copy: changing one leaves the other.
        after.SetInt("gold", 99);
        Assert.Equal(20, store.GetInt("gold"));
    }
}
