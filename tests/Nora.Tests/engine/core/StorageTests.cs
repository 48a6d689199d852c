/*
 * Checks that saved text is replaced whole, that damaged files are kept, and that names stay
 * inside the data folder. Each test gets its storage from a TestWorld and compares its answers
 * with the files on disk under DataDir.
 */
using Nora.Engine;

namespace Nora.Tests.Engine.Core;

public class StorageTests
{
    [Fact]
    public void Atomic_writes_replace_the_file_whole_and_leave_no_temporary_behind()
    {
        using var w = new TestWorld();
        var s = w.Rt.Storage;
        Assert.Null(s.ReadText("/NoraSaveData.json"));
        Assert.True(s.WriteTextAtomic("/NoraSaveData.json", "{\"a\":1}"));
        // The same name without its leading slash reaches the same file, so this call replaces the
        // first text.
        Assert.True(s.WriteTextAtomic("NoraSaveData.json", "{\"a\":2}"));
        Assert.Equal("{\"a\":2}", s.ReadText("/NoraSaveData.json"));
        Assert.Equal(new[] { "NoraSaveData.json" }, Directory.GetFiles(w.DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_under_a_new_name_each_time()
    {
        using var w = new TestWorld();
        var s = w.Rt.Storage;
        Assert.Null(s.KeepAside("missing.json"));
        s.WriteTextAtomic("save.json", "garbage");
        var first = s.KeepAside("save.json");
        // The second call still finds save.json with its content, so keeping aside leaves the file
        // in place; the suffix .1 spares the first copy.
        var second = s.KeepAside("save.json");
        Assert.EndsWith("save.json.damaged", first);
        Assert.EndsWith("save.json.damaged.1", second);
        Assert.Equal("garbage", File.ReadAllText(second!));
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("a/../../outside.json")]
    [InlineData("")]
    [InlineData("/")]
    public void Names_that_leave_the_data_folder_are_refused(string name)
    {
        using var w = new TestWorld();
        Assert.Throws<ArgumentException>(() => w.Rt.Storage.PathOf(name));
    }

    [Fact]
    public void A_write_that_cannot_happen_reports_failure_and_keeps_the_old_file()
    {
        using var w = new TestWorld();
        var s = w.Rt.Storage;
        s.WriteTextAtomic("save.json", "old");
        // A directory under the temporary name makes the write fail before save.json is touched.
        Directory.CreateDirectory(Path.Combine(w.DataDir, "save.json.tmp")); // the temporary file's place is taken
        Assert.False(s.WriteTextAtomic("save.json", "new"));
        Assert.Equal("old", s.ReadText("save.json"));
        Assert.True(w.Rt.Log.Contains("Cannot write"));
    }
}
