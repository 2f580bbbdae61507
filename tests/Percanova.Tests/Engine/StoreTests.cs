/*
 * Checks the key-value store against real files in a new folder for each test. A second
 * KeyValueStore on the same path stands for a restart: it sees what Flush wrote, not what the
 * first one holds in memory.
 */
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class StoreTests
{
    [Fact]
    public void Values_survive_reopening()
    {
        var dir = TestEnv.NewDataHome();
        var path = Path.Combine(dir, "s.json");
        var s = new KeyValueStore(path);
        s.SetString("sd_01", "abc");
        Assert.True(s.Flush());
        Assert.Equal("abc", new KeyValueStore(path).GetString("sd_01"));
        s.DeleteAll();
        s.Flush();
        Assert.False(new KeyValueStore(path).HasKey("sd_01"));
    }

    [Fact]
    public void Crash_between_write_and_rename_leaves_old_value_readable()
    {
        var dir = TestEnv.NewDataHome();
        var path = Path.Combine(dir, "s.json");
        var s = new KeyValueStore(path);
        s.SetString("k", "old");
        s.Flush();
        s.SetString("k", "new");
        // The hook is static and would fail the flushes of other stores too, so the finally block
        // clears it even when the assertion fails. Flush turns the IOException into false.
        KeyValueStore.BeforeRename = _ => throw new IOException("power cut");
        try { Assert.False(s.Flush()); }
        finally { KeyValueStore.BeforeRename = null; }
        Assert.Equal("old", new KeyValueStore(path).GetString("k"));
        // The record is still in memory and goes out with the next write.
        Assert.True(s.Flush());
        Assert.Equal("new", new KeyValueStore(path).GetString("k"));
    }

    [Fact]
    public void Unreadable_file_is_moved_aside_not_overwritten()
    {
        var dir = TestEnv.NewDataHome();
        var path = Path.Combine(dir, "s.json");
        File.WriteAllText(path, "{ not json");
        var s = new KeyValueStore(path);
        // A broken file does not make the constructor throw: the store starts empty and keeps the
        // problem here.
        Assert.NotNull(s.LoadProblem);
        Assert.False(s.HasKey("k"));
        var aside = Directory.GetFiles(dir, "s.json.unreadable-*");
        Assert.Single(aside);
        Assert.Equal("{ not json", File.ReadAllText(aside[0]));
    }
}
