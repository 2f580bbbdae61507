using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Enemies;

/// <summary>
/// A started game with its block and effect pools full, standing in a battle: enemies are built from
/// small test pictures (numbers 500 and up) or from the shipped content.
/// </summary>
public sealed class BattleRig
{
    public readonly HeadlessHost host;
    public PlayerController pc => Data.playercontroller;
    public EventRoot ev => Data.eventroot;
    public Data.SaveData sd => Data.sd;
    public Vector3 P => new(16 * Data.PosX, -16 * Data.PosY, 0);

    public BattleRig(int seed = 1)
    {
        host = TestGame.Started(170, seed);
        ev.step = EventStep.Idle;
        Data.is_state = STATE.BATTLE;
        Data.Enemy = new BlockRoot[8];
        Data.nEnemyCount = Data.nEnemyCountMAX = 0;
        Data.map?.SetActive(false);
        // The play area around the stage centre, as the creature's battle step would set it.
        Data.STAGE_LEFT = P.X - 1.75f; Data.STAGE_RIGHT = P.X + 1.75f;
        Data.STAGE_DOWN = P.Y - 3f; Data.STAGE_UP = P.Y + 1.8f;
        // The battle is not part of a story chain: no row follows the current one.
        ev.evno = Data.csv_ev.Length - 1;
        // The creature waits far from the stage unless a test puts it somewhere.
        pc.enabled = false;
        PutCreature(P + new Vector3(0, -40, 0));
    }

    public void PutCreature(Vector3 p)
    {
        pc.transform.position = p;
        pc.pos = p;
    }

    /// <summary>
    /// Registers picture "Enemys/mNNN" from rows of characters: '#' a plain pixel, 'r', 'g', 'b' dark pure
    /// red, green and blue (special blocks), 'x' a dark red that is not special, '.' transparent.
    /// Gives the number a table row that stands still and never attacks.
    /// </summary>
    public static void Picture(int id, params string[] rows)
    {
        int w = rows[0].Length, h = rows.Length;
        var img = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                img[x, y] = rows[y][x] switch
                {
                    '#' => new Color32(200, 120, 80),
                    'r' => new Color32(16, 0, 0),
                    'g' => new Color32(0, 16, 0),
                    'b' => new Color32(0, 0, 16),
                    'x' => new Color32(32, 0, 0),
                    _ => new Color32(0, 0, 0, 0),
                };
        string path = EnemyCatalog.PicturePath(id);
        Resources.RegisterImage(path, () => img);
        Resources.RegisterSheet(path, w, h, EnemyArt.PixelsPerUnit);
        // Forget pictures loaded before, so this one is read.
        Resources.ContentDir = Resources.ContentDir;
        Data.en[id] = Row(id);
    }

    public static void Filled(int id, int w, int h) => Picture(id, Enumerable.Repeat(new string('#', w), h).ToArray());

    public static CSV_EN Row(int id, int lv = 1, int str = 20, int def = 10) => new()
    {
        ID = (short)id, LV = (byte)lv, STR = (byte)str, DEF = (byte)def, SIZE = 10, NAME = "test " + id,
        MV = new[] { new iEnemyMove { type = 0, speed = 0, maxtime = 50, e_type = 255 } },
    };

    /// <summary>Builds enemy <paramref name="id"/> in the next slot at the stage centre plus an offset.</summary>
    public BlockRoot Build(int id, float dx = 0, float dy = 0)
    {
        var go = Templates.Instantiate("Enemys/mon0");
        go.transform.position = P + new Vector3(dx, 0.5f + dy, 0);
        var br = go.GetComponent<BlockRoot>();
        int slot = Data.nEnemyCount;
        Data.Enemy[slot] = br;
        br.StartID(id, slot);
        Data.nEnemyCount++;
        Data.nEnemyCountMAX = Data.nEnemyCount;
        return br;
    }

    /// <summary>A rig with test picture <paramref name="id"/> built at the stage centre, every block appeared.</summary>
    public static (BattleRig rig, BlockRoot e) WithEnemy(int id, params string[] rows)
    {
        var rig = new BattleRig();
        Picture(id, rows);
        var e = rig.Build(id);
        rig.Awake(e);
        return (rig, e);
    }

    /// <summary>Runs frames until every block of the enemy has appeared and waits for contact.</summary>
    public void Awake(BlockRoot e)
    {
        for (int i = 0; i < 400 && Blocks(e).Any(b => b.step != Block.STEP.WAIT); i++) host.Step();
    }

    public static IEnumerable<BlockController> Blocks(BlockRoot e)
    {
        for (int x = 0; x < e.tex_w; x++)
            for (int y = 0; y < e.tex_h; y++)
                if (e.block[x, y] != null) yield return e.block[x, y];
    }

    /// <summary>The level the enemy was built with, from its diagnostic line.</summary>
    public static int LoggedLevel(string name)
    {
        var line = Log.recent.Last(l => l.StartsWith(name + " LV:"));
        var s = line.Substring(name.Length + 4);
        return int.Parse(s.Substring(0, s.IndexOf(' ')));
    }
}
