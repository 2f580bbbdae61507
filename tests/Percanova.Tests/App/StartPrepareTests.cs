using Percanova.Engine;

namespace Percanova.Tests.App;

public class StartPrepareTests
{
    /// <summary>Runs <paramref name="test"/> on a fresh engine whose content is a copy it may break; puts all back after.</summary>
    static async Task OnCopyOfContent(Func<string, Task> test)
    {
        TestEnv.FreshEngine();
        var dir = Path.Combine(Path.GetTempPath(), "percanova-prepare-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(TestEnv.ContentDir)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        var old = Resources.ContentDir;
        try
        {
            Resources.ContentDir = dir;
            await test(dir);
        }
        finally
        {
            Resources.ContentDir = old;
            // Nothing read ahead from the copy is left for the next scene.
            TableLoader.TakePrepared("");
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public async Task Broken_content_found_while_the_window_opens_is_what_the_start_refuses()
    {
        await OnCopyOfContent(async dir =>
        {
            var en = Path.Combine(dir, "text_table_en.csv");
            File.WriteAllLines(en, File.ReadAllLines(en).Where(l => !l.StartsWith("16,")));
            Assert.Contains(await GameScene.Prepare(), p => p.StartsWith("text_table_en.csv") && p.Contains("entry 16"));
        });
    }

    [Fact]
    public async Task The_map_read_ahead_is_the_files_and_is_taken_once()
    {
        await OnCopyOfContent(async dir =>
        {
            Assert.Empty(await GameScene.Prepare());
            var map = Path.Combine(dir, TMXLoader.MapResource + ".tmx");
            // Broken after it was read: the scene still gets the map as it was read.
            File.WriteAllText(map, "<map");
            var loader = new GameObject("Data").AddComponent<TMXLoader>();
            loader.CreateMapData();
            var ahead = loader.layer;
            Assert.True(ahead.width > 0 && ahead._vals.Any(v => v != 0));

            // The next load (a second scene, the reload keys) reads the file again.
            loader.CreateMapData();
            Assert.All(loader.layer._vals, v => Assert.Equal(0, v));

            File.Copy(Path.Combine(TestEnv.ContentDir, TMXLoader.MapResource + ".tmx"), map, overwrite: true);
            loader.CreateMapData();
            Assert.Equal(ahead._vals, loader.layer._vals);
        });
    }

    [Fact]
    public async Task The_tables_read_ahead_are_the_files_and_are_taken_once_in_either_language()
    {
        await OnCopyOfContent(async dir =>
        {
            foreach (var suffix in new[] { "", "_en" })
            {
                Assert.Empty(await GameScene.Prepare());
                var file = Path.Combine(dir, "item_table" + suffix + ".csv");
                var rows = File.ReadAllLines(file);
                // Emptied after it was read: the start still gets the table as it was read.
                File.WriteAllLines(file, rows.Take(1));
                var ahead = TableLoader.TakePrepared(suffix);
                Assert.NotNull(ahead);
                Assert.Contains(ahead.csv_item, i => i != null && !string.IsNullOrEmpty(i.NAME));
                // Taken once, the other language with it: later loads read the files.
                Assert.Null(TableLoader.TakePrepared(suffix));
                Assert.Null(TableLoader.TakePrepared(suffix == "" ? "_en" : ""));
                File.WriteAllLines(file, rows);
            }
        });
    }
}
