using System.Diagnostics;
using Percanova.Engine;

namespace Percanova.Tests.Core;

/// <summary>
/// Damaged, missing and foreign store files beside good copies, through the real store and start-up:
/// the newest good copy comes back with the notice, the damaged thing is kept aside, nothing blocks.
/// </summary>
public class SaveRecoveryTests
{
    readonly string _dir;

    public SaveRecoveryTests()
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        _dir = Application.persistentDataPath;
    }

    string StoreFile => Path.Combine(_dir, "store.json");
    string[] Aside() => Directory.GetFileSystemEntries(_dir, "store.json*").Where(f => f.Contains(".damaged-") || f.Contains(".unreadable-")).ToArray();

    /// <summary>Saves 100 then 200, so the backup holds 100 and the file 200; the temporary file holds 300 when asked.</summary>
    void Saves(bool withTemp)
    {
        Data.ReStart(0);
        foreach (uint g in new uint[] { 100, 200 }) { Data.sd.gold = g; FileController.Save("sd_01", Data.sd); }
        if (!withTemp) return;
        // A write cut short after the temporary file was flushed and before the rename.
        Data.sd.gold = 300;
        KeyValueStore.BeforeRename = tmp => { File.Copy(tmp, tmp + ".keep"); throw new IOException("killed"); };
        try { FileController.Save("sd_01", Data.sd); }
        finally { KeyValueStore.BeforeRename = null; }
        File.Move(StoreFile + ".tmp.keep", StoreFile + ".tmp");
    }

    static void Mkfifo(string path)
    {
        using var p = Process.Start("mkfifo", path);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    public static TheoryData<string, bool, uint, bool> Cases => new()
    {
        // damage, a temporary file beside it, the gold that comes back, whether something is kept aside
        { "missing", false, 100, false },
        { "missing", true, 300, false },
        { "null", false, 100, true },
        { "{}", false, 100, true },
        { "folder", false, 100, true },
        { "pipe", false, 100, true },
        { "huge", false, 100, true },
        { "truncated", true, 300, true },
        { "cut temp", false, 100, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_newest_good_copy_comes_back_at_start_up(string damage, bool withTemp, uint gold, bool keptAside)
    {
        Saves(withTemp);
        switch (damage)
        {
            case "missing": File.Delete(StoreFile); break;
            case "null": File.WriteAllText(StoreFile, "null"); break;
            case "{}": File.WriteAllText(StoreFile, "{}"); break;
            case "folder": File.Delete(StoreFile); Directory.CreateDirectory(StoreFile); break;
            case "pipe": File.Delete(StoreFile); Mkfifo(StoreFile); break;
            case "huge":
                using (var f = File.OpenWrite(StoreFile)) f.SetLength(KeyValueStore.MaxFileBytes + 1);
                break;
            case "truncated": File.WriteAllBytes(StoreFile, File.ReadAllBytes(StoreFile)[..100]); break;
            case "cut temp":
                File.Delete(StoreFile);
                File.WriteAllBytes(StoreFile + ".tmp", File.ReadAllBytes(StoreFile + SaveStore.BackupSuffix)[..80]);
                break;
        }

        TestGame.Relaunch().Step();
        Assert.Equal(gold, Data.sd.gold);
        Assert.NotNull(SaveStore.Notice);
        Assert.Contains(Log.recent, l => l.StartsWith("save: restored"));
        Assert.Equal(keptAside, Aside().Length > 0);
        // The restored record is the file again: the next start finds it without a recovery.
        var restored = File.ReadAllBytes(StoreFile);
        TestGame.Relaunch().Step();
        Assert.Equal(gold, Data.sd.gold);
        Assert.Null(SaveStore.Notice);
        Assert.Equal(restored, File.ReadAllBytes(StoreFile));
    }

    [Fact]
    public void A_first_start_with_only_a_cut_temporary_file_is_a_quiet_new_game()
    {
        File.WriteAllText(StoreFile + ".tmp", "{\"sd_01\":\"eyJ");
        TestGame.Relaunch().Step();
        Assert.Equal(10u, Data.sd.gold);
        Assert.Null(SaveStore.Notice);
    }

    [Fact]
    public void Erasing_everything_leaves_no_copy_to_bring_the_old_game_back()
    {
        Saves(withTemp: true);
        SaveStore.EraseAll();
        TestGame.Relaunch().Step();
        Assert.Equal(10u, Data.sd.gold);
        Assert.Null(SaveStore.Notice);
    }

    [Fact]
    public void A_new_game_chosen_in_play_stays_new_at_the_next_start()
    {
        var rig = new Percanova.Tests.Events.EventRig("K,1,1,0,0,0,0,0,a", "N,0,40,0,0,0,0,0,Step", "d,-1,55,0,0,0,0,0,-",
            "t,-1,0,0,0,0,0,1,After", "N,0,6,0,0,0,0,0,Opening", "t,-1,0,0,0,0,0,1,Once upon a time", "K,5,1,0,0,0,0,0,last");
        // Two saves, so a backup of the old game exists.
        rig.sd.gold = 777; Data.save();
        rig.sd.gold = 778; Data.save();
        rig.ev.DirectEvent(40);
        rig.host.Step();
        Assert.Equal(10u, Data.sd.gold);
        TestGame.Relaunch().Step();
        Assert.Equal(10u, Data.sd.gold);
        Assert.Null(SaveStore.Notice);
    }

    [Fact]
    public void A_refused_write_leaves_no_temporary_file_and_the_strip_stays_until_a_save_gets_through()
    {
        var host = TestGame.Started();
        Log.recent.Clear();
        var warning = GameObject.Find("Canvas").GetComponent<SaveWarning>();
        Data.save();
        host.Step();
        Assert.False(warning.Shown);

        // A full disk: the temporary file is written, then the flush fails.
        KeyValueStore.BeforeRename = _ => throw new IOException("No space left on device");
        try
        {
            Data.sd.gold = 555;
            Data.save();
            host.Step();
            Assert.True(SaveStore.Failing);
            Assert.True(warning.Shown);
            Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
            Data.save();
            host.Step(3);
            Assert.True(warning.Shown);
        }
        finally { KeyValueStore.BeforeRename = null; }

        Data.save();
        host.Step();
        Assert.False(SaveStore.Failing);
        Assert.False(warning.Shown);
        Assert.Equal(1, Log.recent.Count(l => l.Contains("write refused; the game goes on")));
        TestGame.Relaunch().Step();
        Assert.Equal(555u, Data.sd.gold);
    }
}
