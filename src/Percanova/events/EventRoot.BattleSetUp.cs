/*
 * Turns one event row into a battle: it chooses the music, fills Data.Enemy, arranges the enemies
 * around the player's cell, moves camera and creature into place and fades in a background. The
 * first enemy number of the row steers most of these choices. Spawn must finish before Offset
 * runs, because the layout depends on how many enemies were made. Setting step to BattleStart
 * passes control to the battle steps.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>The set-up of an "e" row: music, enemies, spacing, camera, creature and background.</summary>
public partial class EventRoot
{

    /// <summary>Sets up the battle of event row <paramref name="no"/> and hands over to the battle start step.</summary>
    public void BattleSetUp(int no)
    {
        // The row must exist and name at least one enemy; neither is checked. nEnemyCount should
        // be 0 on entry, since Spawn fills slots from it and the layout below counts from slot 0.
        var row = Data.csv_ev[no];
        var obj = row.OBJ;
        int o0 = obj[0];
        var pc = Data.playercontroller;
        var P = Data.PlayerCellWorld;
        if (pc != null) pc.PowUpRnak = 0;

        if (o0 != 328 && o0 != 329)
        {
            // The first match wins: enemy 300 in a dungeon gets "battle03", because the dungeon is
            // tested before the enemy number.
            string key = o0 is 330 or 331 or 332 ? "bgm_kowai"
                : row.X_CHIP == 20 ? (o0 > 255 ? "battle04" : "battle05")
                : Data.InDungeon ? "battle03"
                : battle_num_max == 1 ? "battle04"
                : battle_num_max != 0 ? "battle03"
                : Enemy_Rank != 0 ? "battle03"
                : o0 > 255 ? "battle02" : "battle01";
            Sound.StopBgm_Fade(1, key);
        }

        Data.Enemy ??= new BlockRoot[8];
        if (o0 > 255)
            foreach (var id in obj) { if (Data.nEnemyCount >= Data.Enemy.Length) break; Spawn(id, P); }
        else if (o0 >= 128)
        {
            // c is 1 or 2. With enemy 150, c = 1 gives two of 150, and c = 2 gives one 150 with
            // two of number 22.
            int c = Rand.Range(1, 3);
            Spawn(o0, P);
            for (int k = 0; k < c; k++) Spawn(c == 1 ? o0 : o0 - 128, P);
        }
        else
        {
            int c = Rand.Range(1, 3);
            // Two separate picks, which may coincide: one enemy of the first kind and one or two
            // of the second.
            int b = Rand.Range(0, obj.Length), b2 = Rand.Range(0, obj.Length);
            Spawn(obj[b], P);
            for (int k = 0; k < c; k++) Spawn(obj[b2], P);
        }

        float s = row.X_CHIP == 20 || o0 is 330 or 331 ? 80 : 60 + Rand.Range(0f, 5f);
        // One distance sets the scale of the scene: at s = 60 the camera stands at z = -6, d is 2
        // and the creature sits 4 below the cell, so wider spacing comes with a camera further
        // back.
        float d = s / 30f;
        int n = Data.nEnemyCount;
        if (n == 2) { Offset(0, -0.7f, 0.18f, d); Offset(1, 0.7f, 0.18f, d); }
        else if (n == 3)
        {
            // Either the middle enemy stands high and the outer two low, or the reverse, at even
            // odds.
            bool e = Rand.Range(0, 2) == 0;
            Offset(0, 0, e ? 0.18f : -1, d); Offset(1, -0.8f, e ? -1 : 0.18f, d); Offset(2, 0.8f, e ? -1 : 0.18f, d);
        }
        else if (n == 4) { Offset(1, -1, 0.18f, d); Offset(2, 1, 0.18f, d); Offset(0, -1, -1, d); Offset(3, 1, -1, d); }
        Data.nEnemyCountMAX = n;

        if (Camera.main != null)
            Tween.MoveTo(Camera.main.gameObject, new Vector3(P.X, P.Y - 0.75f, -0.1f * s), 1.5f, Ease.InOutQuad);

        if (pc != null)
        {
            pc.move_vec = Vector3.Zero;
            pc.force_vec = Vector3.Zero;
            pc.time = 1.5f;
            var go = pc.gameObject;
            Tween.RotateTo(go, new Vector3(go.transform.localEulerAngles.X, go.transform.localEulerAngles.Y, 0), 1, Ease.InOutQuad, 0.55f);
            Tween.MoveTo(go, new Vector3(P.X, P.Y - 2 * d, 0), 1, Ease.InOutQuad);
            Tween.ScaleTo(go, new Vector3(0.4f, 0.4f, 0.4f), 1.5f, Ease.InOutQuad);
        }

        // Raised before the start message is built and before StepVictory compares it with
        // battle_num_max.
        battle_num += 1;
        wait = 0;
        step = EventStep.BattleStart;
        Data.is_state = STATE.BATTLE_START;

        int terrain = TerrainCode();
        // Together with the halving below this maps terrain to 0 to 16: terrain 37 gives 5 + 1 =
        // 6, then 3.
        int bg = terrain % 32 + 1;
        bg /= 2;
        bg = BattleBackArt.ForTerrain(bg, terrain, Data.LoadedCodeAt(Data.PosX, Data.PosY));
        if (battle_num_max >= 1) bg = 10;
        else if (o0 is 328 or 329) bg = 9;
        else if (o0 is 330 or 331) bg = 14;
        // Tested last and without else, so enemy 332 keeps its own background even in a series.
        if (o0 == 332) bg = 8;
        var back = BackBmp();
        if (back != null)
        {
            back.sprite = Resources.LoadSprite(BattleBackArt.PathOf(bg));
            back.sortingLayerName = "Back";
            var bt = back.transform;
            bt.localScale = new Vector3(Rand.Range(0, 2) == 0 ? 1.1f : -1.1f, 1.1f, 1);
            Tween.MoveTo(back.gameObject, new Vector3(0, -0.4f, 5.5f), 1.5f, Ease.InOutQuad, local: true);
            back.gameObject.SetActive(true);
            // StepFieldAgain disables the renderer after each battle, so a reused one must be
            // enabled again.
            back.enabled = true;
            Tween.ColorTo(back.gameObject, Data.InDungeon ? Color.grey : Color.white, 1.5f);
        }

        Data.PlayEffectRnd(EFF_MOVE.ENCOUNT, 0, Vector3.Zero, 0, -1, Vector3.Zero, 360, 0);
        Data.PlayEffectRnd(EFF_MOVE.ENCOUNT, 0, Vector3.Zero, 0, 4, Vector3.Zero, 360, 0);
        Data.PlayEffectRnd(EFF_MOVE.ENCOUNT_END, 0, Vector3.Zero, 0, 50, Vector3.Zero, 360, 0);

        Data.ui?.CloseEtcMove();
        Data.ui?.TownClose();
    }

    void Spawn(int id, Vector3 P)
    {
        // A full array drops the enemy silently.
        if (Data.nEnemyCount >= Data.Enemy.Length) return;
        var go = EnemyStock.Enemy();
        go.transform.position = P + new Vector3(0, 0.5f, 0);
        var br = go.GetComponent<BlockRoot>();
        Data.Enemy[Data.nEnemyCount] = br;
        br.StartID(id, Data.nEnemyCount);
        Data.nEnemyCount += 1;
    }

    static void Offset(int slot, float x, float y, float d)
    {
        var e = Data.Enemy[slot];
        if (e != null) e.transform.position += new Vector3(x, y, 0) * d;
    }

    static int TerrainCode()
    {
        var l = Data.mapdata?.layer;
        // Holding the code at 0 or more keeps the remainder taken from it from going negative.
        return l == null ? 0 : Math.Max(0, (int)l.Get(Data.PosX, Data.PosY));
    }

    /// <summary>The battle background at the camera; made there when the scene has none.</summary>
    SpriteRenderer BackBmp()
    {
        if (Battle_BackBmp != null && !Battle_BackBmp.gameObject.isDestroyed) return Battle_BackBmp;
        // Without a camera there is no parent to attach to; the caller then leaves the background
        // out.
        if (Camera.main == null) return null;
        var go = new GameObject("BattleBack", Camera.main.transform);
        Battle_BackBmp = go.AddComponent<SpriteRenderer>();
        // Starts transparent so that the first battle fades it in like later ones.
        Battle_BackBmp.color = Color.clear;
        go.transform.localPosition = new Vector3(0, -0.4f, 5.5f);
        return Battle_BackBmp;
    }
}
