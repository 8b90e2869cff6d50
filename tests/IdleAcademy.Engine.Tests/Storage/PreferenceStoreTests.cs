/*
 * Checks the key and value rules of PreferenceStore without any file. The store is built from a
 * log alone, so it lives in memory, and xUnit gives each test its own instance and so an empty
 * store.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    private readonly PreferenceStore store = new(new PlatformLog { WriteToStandardError = false });

    [Fact]
    public void A_key_holds_one_kind_and_the_other_kind_reads_as_the_default()
    {
        store.SetString("k", "text");
        Assert.Equal("text", store.GetString("k"));
        Assert.Equal(-1, store.GetInt("k", -1));

        // Setting an integer replaces the string under the same key; the two kinds do not exist
        // side by side.
        store.SetInt("k", 7);
        Assert.Equal(7, store.GetInt("k"));
        Assert.Equal("none", store.GetString("k", "none"));
        Assert.Equal("", store.GetString("k"));

        store.SetString("k", "");
        Assert.Equal(0, store.GetInt("k"));
        // An empty string is a stored value, so the key still counts as present.
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        Assert.False(store.HasKey("absent"));
        Assert.Equal("", store.GetString("absent"));
        Assert.Equal("d", store.GetString("absent", "d"));
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(9, store.GetInt("absent", 9));
    }

    [Fact]
    public void Delete_removes_one_key_and_delete_all_removes_every_key()
    {
        store.SetString("a", "1");
        store.SetInt("b", 2);
        store.SetInt("c", 3);

        store.DeleteKey("a");
        // Deleting a key that does not exist must neither throw nor disturb the others.
        store.DeleteKey("never there");

        Assert.False(store.HasKey("a"));
        Assert.Equal(2, store.GetInt("b"));

        store.DeleteAll();

        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void An_in_memory_store_has_no_file_to_flush()
    {
        store.SetInt("a", 1);

        Assert.Null(store.FilePath);
        // False reports that nothing was saved, while the value stays readable.
        Assert.False(store.Flush());
        Assert.Equal(1, store.GetInt("a"));
    }
}
