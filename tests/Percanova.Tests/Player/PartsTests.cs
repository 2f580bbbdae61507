using System.Numerics;
using Percanova.Engine;
using Percanova.Tests.UI;

namespace Percanova.Tests.Player;

public class PartsTests
{
    static PartsMove[] Of(int item) => Data.parts.Where(p => p.gameObject.activeSelf && p.itemNo == item).ToArray();
    static int Active => Data.parts.Count(p => p.gameObject.activeSelf);

    [Theory]
    [InlineData(0, 0, 1, 0, 0.5f, -0.4f)]      // cap: one part on the head (a body part keeps x at 0)
    [InlineData(144, 0, 2, -0.85f, 0.6f, 0)]   // claws: a mirrored pair, the left one first
    [InlineData(144, 3, 6, -0.9f, 0.9f, 0.3f)] // claws: a ring of six
    [InlineData(150, 2, 6, -0.5f, 0.4f, 0)]    // spikes: two mirrored chains of three
    [InlineData(288, 4, 5, 0, -0.6f, -0.1f)]   // tail: a chain of five
    [InlineData(289, 2, 4, -0.5f, -0.7f, -0.5f)] // ribbon: the six-piece with four
    [InlineData(292, 3, 6, -0.2f, -0.5f, -1.5f)] // tuft: a fan of six
    [InlineData(4, 2, 2, 0, 0, -0.3f)]         // vest: two layers at rank 2
    [InlineData(528, 0, 1, 0, 0, 0)]           // a kind with no layout: one part at the centre
    public void Each_layout_places_its_parts(int item, int rank, int count, float x, float y, float z)
    {
        _ = new UIRig();
        Data.ResetParts(Data.PARTS_ALL);
        Data.SetParts(item, rank);
        var ps = Of(item);
        Assert.Equal(count, ps.Length);
        var first = ps[0].transform;
        Assert.Equal(Data.player.transform, first.parent);
        Assert.Equal(new Vector3(x, y, z), first.localPosition, new Vec3Near());
    }

    sealed class Vec3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.15f;
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_chain_hangs_its_links_one_on_the_other_and_they_act()
    {
        _ = new UIRig();
        Data.ResetParts(Data.PARTS_ALL);
        Data.SetParts(290, 4);   // a layout-24 chain of a heal-MP tail
        var ps = Of(290);
        Assert.Equal(5, ps.Length);
        Assert.Single(ps, p => p.doPlay == PartsMove.MAIN);
        Assert.Equal(4, ps.Count(p => p.doPlay == PartsMove.LINK && p.transform.parent.gameObject.GetComponent<PartsMove>() != null));
    }

    [Fact]
    public void Wearing_another_part_of_the_type_replaces_its_parts_and_rank_minus_one_keeps_them()
    {
        var r = new UIRig();
        var pc = Data.playercontroller;
        Data.sd.item[145] = 2;
        pc.Equip(145);
        Assert.Empty(Of(144));
        Assert.Equal(2, Of(145).Length);
        Data.SetParts(144, -1);
        Assert.Equal(2, Of(144).Length);
        Assert.Equal(2, Of(145).Length);
    }

    [Fact]
    public void An_accessory_change_takes_the_old_accessory_off_first()
    {
        _ = new UIRig();
        var pc = Data.playercontroller;
        Data.sd.equip[0, 0] = 4;   // a vest carries bangles
        pc.Equip(240);
        Assert.Single(Of(240));
        pc.Equip(241);
        Assert.Empty(Of(240));
        Assert.Single(Of(241));
        pc.Equip(241);             // worn again: taken off
        Assert.Empty(Of(241));
    }

    [Fact]
    public void A_full_pool_hands_out_part_0_again_without_failing()
    {
        _ = new UIRig();
        Data.ResetParts(Data.PARTS_ALL);
        for (int i = 0; i < Data.PARTS_NUM; i++) Data.SetParts(528, -1);
        Assert.Equal(Data.PARTS_NUM, Active);
        Assert.Equal(0, Data.GetPartsNo());
        Data.SetParts(150, -1);
        Assert.Equal(Data.PARTS_NUM, Active);
        Assert.Equal(150, Data.parts[0].itemNo);
        Assert.Equal(0, Scene.exceptions);
    }

    [Theory]
    [InlineData(0, 289, 2 * 1)]     // a pair at rank 0, each healing rank + 1
    [InlineData(2, 289, 4 * 3)]     // four pieces at rank 2
    [InlineData(0, 337, 2 * 2)]     // the "R" copy heals one more
    public void A_healing_tail_heals_in_battle_after_the_opening_wait(byte rank, int tail, int healed)
    {
        var r = new UIRig();
        var sd = Data.sd;
        sd.item[tail] = 2;
        sd.item_Rank[tail] = rank;
        Data.playercontroller.Equip(tail);
        r.Seconds(0.1f);   // a frame on the field first, as before any battle
        sd.hp = 5;
        Data.is_state = STATE.BATTLE;
        Data.nEnemyCount = 1;
        r.Seconds(3.9f);
        Assert.Equal(5, sd.hp);
        r.Seconds(0.3f);
        Assert.Equal(5 + healed, sd.hp);
    }

    [Fact]
    public void A_healing_link_of_a_chain_never_heals()
    {
        var r = new UIRig();
        var sd = Data.sd;
        Data.csv_item[288].ETC = PartsMove.ACT_HEAL_HP;   // a chain of five whose root is the only main part
        Data.ResetParts(Data.PARTS_ALL);
        Data.SetParts(288, 4);
        foreach (var p in Of(288)) if (p.doPlay == PartsMove.MAIN) p.doPlay = 0;
        sd.hp = 5;
        Data.is_state = STATE.BATTLE;
        Data.nEnemyCount = 1;
        r.Seconds(5);
        Assert.Equal(5, sd.hp);
    }

    static UIRig InBattleWearing(int tail)
    {
        var r = new UIRig();
        Data.sd.item[tail] = 2;
        Data.playercontroller.Equip(tail);
        r.Seconds(0.1f);
        Data.is_state = STATE.BATTLE;
        Data.nEnemyCount = 1;
        return r;
    }

    static int LiveEffects => Data.Eff.Count(e => e != null && e.gameObject.activeSelf);

    [Fact]
    public void A_sword_tail_throws_its_blade_which_grows_back()
    {
        var r = InBattleWearing(293);   // a whip chain: its root throws
        var root = Of(293).Single(p => p.doPlay == PartsMove.MAIN);
        var size = root.old_Scl;
        int before = LiveEffects;
        r.Seconds(4.05f);
        Assert.Equal(Vector3.Zero, root.transform.localScale);
        Assert.True(LiveEffects > before, "a sword flies");
        r.Seconds(1.6f);
        Assert.Equal(size, root.transform.localScale, new Vec3Near());
    }

    [Fact]
    public void An_attack_tail_fires_its_enemy_row_and_waits_seven_seconds()
    {
        var r = InBattleWearing(294);   // ETC -425: the sword row of the enemy table
        var part = Of(294).Single();
        int before = LiveEffects, most = 0;
        for (int i = 0; i < 270; i++) { r.host.Step(); most = Math.Max(most, LiveEffects); }
        Assert.InRange(part.time, 6f, 7f);
        Assert.True(most > before, $"the attack is fired ({before} -> {most})");
    }
}
