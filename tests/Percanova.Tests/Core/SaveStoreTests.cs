/*
 * Exercises saving and loading through real files in the test's data folder. A save puts the
 * encoded record under "sd_01" and keeps the previous file as a backup; Data.load() checks the
 * record, falls back to the backup when it is damaged, moves the bad file aside and sets
 * SaveStore.Notice. Tests write, damage the files, call Restart() so that nothing comes from
 * memory, then load. The last tests cover refused writes and when the notice appears.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Percanova.Engine;

namespace Percanova.Tests.Core;

/// <summary>The saved game: stored by field name under "sd_01", checked, backed up and recovered.</summary>
public class SaveStoreTests
{
    readonly string _dir;

    public SaveStoreTests()
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        _dir = Application.persistentDataPath;
    }

    string StoreFile => Path.Combine(_dir, "store.json");
    string Backup => StoreFile + SaveStore.BackupSuffix;
    /// <summary>
    /// Bad files are kept under names that extend the store's own, so this pattern finds a damaged
    /// backup too.
    /// </summary>
    string[] Aside() => Directory.GetFiles(_dir, "store.json*").Where(f => f.Contains(".damaged-") || f.Contains(".unreadable-")).ToArray();

    /// <summary>A fresh program start: the store is opened again from disk, as the game does.</summary>
    static void Restart()
    {
        // Dropping the open store makes the next access read the disk; without this, damage done
        // to the file would go unseen.
        KeyValueStore.Default = null;
        Data.ResetStatics();
    }

    static void SaveGold(uint gold)
    {
        Data.sd.gold = gold;
        Data.save();
    }

    [Fact]
    public void A_saved_record_loads_back_field_for_field()
    {
        Data.ReStart(0);
        var s = Data.sd;
        // The last index of each table and extreme values show up a wrong table size or a number
        // narrowed on the way.
        s.TownShop[63, 5] = 7; s.equip[7, 3] = -12; s.equip_pos[2, 1] = 200; s.item[527] = 99; s.etc_int[15] = int.MaxValue;
        s.time = long.MaxValue; s.gold = uint.MaxValue; s.player_rot = 270.5f; s.UraWalk[31] = 400;
        // Data.save() copies the position into the record itself, so s also holds 33 and 44 when
        // it is compared below.
        Data.PosX = 33; Data.PosY = 44;
        Data.save();
        Restart();
        var r = Data.load();
        Assert.Equal(JsonSerializer.Serialize(s, FileController.Json), JsonSerializer.Serialize(r, FileController.Json));
        Assert.Equal((33, 44, 7, -12), (r.mapx, r.mapy, r.TownShop[63, 5], r.equip[7, 3]));
    }

    [Fact]
    public void The_record_is_base64_text_of_named_fields_under_sd_01()
    {
        Data.ReStart(0);
        Data.save();
        var text = KeyValueStore.Default.GetString("sd_01");
        var json = JsonNode.Parse(Convert.FromBase64String(text))!.AsObject();
        // The comparison includes order: the names must appear as the fields of SaveData are
        // listed.
        Assert.Equal(typeof(Data.SaveData).GetFields().Select(f => f.Name), json.Select(p => p.Key));
        Assert.Equal(10, (int)json["gold"]!);
    }

    [Fact]
    public void An_older_record_without_etc_int_loads_and_start_up_gives_it_sixteen_zeros()
    {
        Data.ReStart(0);
        Data.sd.gold = 777;
        var json = JsonNode.Parse(JsonSerializer.Serialize(Data.sd, FileController.Json))!.AsObject();
        // Removes the field from the JSON, as setting it to null would still write its name.
        json.Remove("etc_int");
        var text = Convert.ToBase64String(Encoding.UTF8.GetBytes(json.ToJsonString()));
        SaveStore.Write("sd_01", text);
        Restart();
        var r = Data.load();
        Assert.NotNull(r);
        // Loading accepts the missing table and leaves it null; start-up fills it in, as the
        // relaunch below shows.
        Assert.Null(r.etc_int);
        Assert.Equal(777u, r.gold);

        TestGame.Relaunch().Step();
        Assert.Equal(777u, Data.sd.gold);
        Assert.Equal(new int[16], Data.sd.etc_int);
    }

    [Fact]
    public void A_record_stored_without_a_checksum_still_loads()
    {
        Data.ReStart(0);
        Data.sd.gold = 4321;
        // Goes straight to the store beneath SaveStore.Write, so no checksum is written with the
        // record.
        SaveStore.Store.SetString("sd_01", FileController.Encode(Data.sd));
        SaveStore.Store.Flush();
        Restart();
        Assert.Equal(4321u, Data.load().gold);
        Assert.Null(SaveStore.Notice);
        Assert.Empty(Aside());
    }

    [Fact]
    public void No_record_means_none()
    {
        Assert.Null(Data.load());
        Assert.Null(SaveStore.Notice);
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_last_saved_game()
    {
        Data.ReStart(0);
        SaveGold(100);
        // The hook runs once the new content is in the temporary file but before it replaces the
        // store. The save absorbs the exception, so the store still holds 100 and loads without a
        // notice. The hook is static and must be cleared for later saves.
        KeyValueStore.BeforeRename = _ => throw new IOException("power cut");
        try { SaveGold(200); }
        finally { KeyValueStore.BeforeRename = null; }
        Restart();
        Assert.Equal(100u, Data.load().gold);
        Assert.Null(SaveStore.Notice);
    }

    /// <summary>Two saves, so the previous copy holds 100 and the file 200; then the file is damaged.</summary>
    void TwoSavesThenDamage(Action<string> damage)
    {
        Data.ReStart(0);
        SaveGold(100);
        // The second save turns the first file into the backup, which is why a recovery brings
        // back 100.
        SaveGold(200);
        damage(StoreFile);
        Restart();
    }

    public static TheoryData<string> Damages => new() { "truncated", "flipped", "emptied", "key" };

    static void Damage(string how, string file)
    {
        var bytes = File.ReadAllBytes(file);
        switch (how)
        {
            case "truncated": File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]); break;
            // The searched text is 9 characters long, so an offset of 40 lands 31 characters into
            // the base64 value. Swapping one base64 letter for another keeps the text decodable.
            case "flipped":
                // A byte inside the record's text: the file still parses, the checksum does not match.
                int at = Encoding.UTF8.GetString(bytes).IndexOf("\"sd_01\":\"", StringComparison.Ordinal) + 40;
                bytes[at] = (byte)(bytes[at] == (byte)'A' ? 'B' : 'A');
                File.WriteAllBytes(file, bytes);
                break;
            case "emptied": File.WriteAllBytes(file, Array.Empty<byte>()); break;
            // The digit 1 becomes a lower-case L: the file still parses but holds no record under
            // the expected name.
            case "key": File.WriteAllText(file, Encoding.UTF8.GetString(bytes).Replace("\"sd_01\"", "\"sd_0l\"")); break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_replaced_by_the_previous_copy_and_kept_aside(string how)
    {
        byte[] damaged = null;
        // The damaged bytes are read back before the restart, to prove that the file kept aside is
        // unchanged.
        TwoSavesThenDamage(f => { Damage(how, f); damaged = File.ReadAllBytes(f); });
        var r = Data.load();
        Assert.Equal(100u, r.gold);
        Assert.NotNull(SaveStore.Notice);
        var aside = Assert.Single(Aside());
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(Log.recent, l => l.StartsWith("save: restored"));
        // Loading again in the same run (as erasing the game does) finds the restored record and nothing damaged.
        SaveStore.Notice = null;
        Assert.Equal(100u, Data.load().gold);
        Assert.Null(SaveStore.Notice);
        Assert.Single(Aside());
        // The restored record is on disk again.
        Restart();
        Assert.Equal(100u, Data.load().gold);
        Assert.Null(SaveStore.Notice);
    }

    [Fact]
    public void When_both_copies_are_damaged_they_are_kept_and_a_new_game_starts_with_a_notice()
    {
        // The two copies are damaged in different ways, so each kept file can be matched to its
        // source.
        TwoSavesThenDamage(f => { Damage("flipped", f); Damage("truncated", f + SaveStore.BackupSuffix); });
        var main = File.ReadAllBytes(StoreFile);
        var backup = File.ReadAllBytes(Backup);
        Assert.Null(Data.load());
        Assert.NotNull(SaveStore.Notice);
        var aside = Aside();
        Assert.Equal(2, aside.Length);
        Assert.Contains(aside, f => File.ReadAllBytes(f).SequenceEqual(main));
        Assert.Contains(aside, f => File.ReadAllBytes(f).SequenceEqual(backup));

        // Start-up makes the new game; saving it never touches the kept files.
        TestGame.Relaunch().Step();
        Assert.Equal(10u, Data.sd.gold);
        Data.save();
        Assert.Equal(2, Aside().Length);
    }

    /// <summary>
    /// The short table is written with a matching checksum, so its size alone gives it away. That
    /// third write makes the 200 record the backup, which is why 200 comes back and not 100.
    /// </summary>
    [Fact]
    public void A_record_with_tables_of_the_wrong_size_counts_as_damaged()
    {
        TwoSavesThenDamage(_ => { });
        Assert.Equal(200u, Data.load().gold);
        Data.ReStart(0);
        Data.sd.item = new byte[10];
        SaveStore.Write("sd_01", FileController.Encode(Data.sd));
        Restart();
        Assert.Equal(200u, Data.load().gold);
        Assert.NotNull(SaveStore.Notice);
        Assert.Single(Aside());
    }

    [Fact]
    public void A_refused_write_keeps_the_game_going_with_the_record_in_memory()
    {
        Data.ReStart(0);
        SaveGold(100);
        // The store file's folder cannot take a new file: a directory sits where the temporary file goes.
        Directory.CreateDirectory(StoreFile + ".tmp");
        Data.sd.gold = 300;
        // A refused write is reported by the return value and the log, not by an exception, and
        // the record in memory keeps its 300.
        Assert.False(FileController.Save("sd_01", Data.sd));
        Assert.Equal(300u, Data.sd.gold);
        Assert.Contains(Log.recent, l => l.Contains("write refused"));
        // The blocking folder is removed before the restart; the store still has the 100 saved
        // earlier.
        Directory.Delete(StoreFile + ".tmp");
        Restart();
        Assert.Equal(100u, Data.load().gold);
    }

    [Fact]
    public void A_recovery_notice_is_shown_once_the_game_is_on_the_field()
    {
        TwoSavesThenDamage(f => Damage("flipped", f));
        var host = TestGame.Relaunch();
        host.Step();
        Assert.Equal(100u, Data.sd.gold);
        Assert.Contains(Log.recent, l => l.StartsWith("save: restored"));
        // Not over the opening scene: the notice waits until the field.
        SaveStore.Notice = "restored";
        Data.is_state = STATE.EVENT_1;
        host.Step(3);
        Assert.Equal("restored", SaveStore.Notice);
        Data.is_state = STATE.FIELD;
        host.Step();
        Assert.Null(SaveStore.Notice);
    }
}
