/*
 * Checks that the in-memory store counts only commits with something new to save: of three
 * commits, the immediate repeat and the one after setting an equal value add nothing.
 */
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Engine.Tests;

public class InMemoryPreferenceStoreTests
{
    [Fact]
    public void BehavesLikeTheFileStoreWithoutAFile()
    {
        var store = new InMemoryPreferenceStore();
        store.SetInt("ConsentSet", 0);
        Assert.True(store.HasKey("ConsentSet"));
        Assert.Equal(0f, store.GetFloat("ConsentSet"));
        store.Commit();
        store.Commit();
        store.SetInt("ConsentSet", 0);
        store.Commit();
        Assert.Equal(1, store.CommitCount);
    }
}
