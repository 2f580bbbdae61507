/*
 * Checks how PlayerController.Equip turns worn items and their rows in the static item table into
 * speed, point limits, strength, weapon bits and hit radius. Tests edit the table after building
 * the rig and then call Equip, which recalculates the values.
 */
namespace Percanova.Tests.Player;

public class StatsTests
{
    [Fact]
    public void A_new_game_flings_at_speed_13()
    {
        var rig = new PlayerRig();
        Assert.Equal(13f, rig.pc.speed, 4);
        Assert.Equal(30, rig.pc.MAXHP);
        Assert.Equal(30, rig.pc.MAXMP);
    }

    [Fact]
    public void Worn_parts_add_their_stats_and_the_points_are_clamped()
    {
        var rig = new PlayerRig();
        Data.csv_item[144].HP = 5;     // 2·5 more hit points
        Data.csv_item[288].SPD = 2;    // tier 0, rank 0: 2 more speed
        Data.csv_item[0].STR = 3;      // 4·3 more strength
        rig.sd.hp = 99;
        // An item number of -1 recalculates without changing what is worn. The limit becomes 30 +
        // 2·5 = 40, and the 99 hit points are cut to it.
        rig.pc.Equip(-1);
        Assert.Equal(40, rig.pc.MAXHP);
        Assert.Equal(40, rig.sd.hp);
        Assert.Equal(12, rig.pc.Str);
        Assert.Equal((10 + 10 + 2) * 0.65f, rig.pc.speed, 4);
    }

    [Fact]
    public void Wearing_a_rank_2_body_part_shows_rank_2_then_each_click_steps_on()
    {
        var rig = new PlayerRig();
        rig.sd.item[5] = 2;
        rig.sd.item_Rank[5] = 2;
        var shown = new List<int>();
        // The first click wears the item at its owned rank 2; later clicks step through 0, 1, 2
        // and wrap round.
        for (int i = 0; i < 5; i++) { rig.pc.Equip(5); shown.Add(rig.sd.equip_pos[0, 0]); }
        Assert.Equal(new[] { 2, 0, 1, 2, 0 }, shown);
        Assert.Equal(5, rig.sd.equip[0, 0]);
    }

    /// <summary>
    /// SUB_1 picks the equipment row, and 0 in that row means nothing is worn.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(32, 5)]
    public void An_extra_row_item_worn_a_second_time_comes_off(int sub1, int row)
    {
        var rig = new PlayerRig();
        Data.csv_item[500].TYPE = 200;
        Data.csv_item[500].SUB_1 = (byte)sub1;
        rig.pc.Equip(500);
        Assert.Equal(500, rig.sd.equip[row, 0]);
        rig.pc.Equip(500);
        Assert.Equal(0, rig.sd.equip[row, 0]);
    }

    [Fact]
    public void The_arms_part_sets_the_weapon_bits_and_the_hit_radius()
    {
        var rig = new PlayerRig();
        Data.csv_item[150].ETC = 8;
        Data.csv_item[150].GOLD = 100;
        rig.pc.Equip(150);
        Assert.Equal(8, rig.pc.WeaponType);
        Assert.Equal(2.15f, rig.pc.hit_size, 4);
        Assert.Equal(150, rig.sd.equip[1, 0]);
    }
}
