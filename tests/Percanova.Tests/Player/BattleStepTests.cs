/*
 * Drives the creature through battle with simulated drags, keys and frames, then reads its speed,
 * points and power-ups. Each test builds its own PlayerRig and enters battle. Item data, held
 * items and equipment are set before EnterBattle, while speed, hit points and running power-ups
 * are set after it. A drag of at most 40 pixels is a tap that uses the skill, and a longer one is
 * a fling, so the drag lengths below choose which path a test takes.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Player;

public class BattleStepTests
{
    [Theory]
    [InlineData(40, 0, false)]
    [InlineData(0, -40, false)]
    [InlineData(41, 0, true)]
    [InlineData(-29, 29, true)]   // 41.01 px on a diagonal
    public void A_release_within_40_pixels_is_a_tap_beyond_it_a_fling(int dx, int dy, bool fling)
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        int mp = rig.sd.mp;
        rig.Drag(dx, dy);
        if (fling)
        {
            // The speed matches to three decimals, so no slowing has been applied yet when Drag
            // returns.
            Assert.Equal(rig.pc.speed, rig.pc.move_vec.Length(), 3);
            var dir = Vector3.Normalize(new Vector3(dx, dy, 0));
            Assert.True(Vector3.Dot(dir, Vector3.Normalize(rig.pc.move_vec)) > 0.999f);
            Assert.Equal(mp, rig.sd.mp);
        }
        else
        {
            // The tap used the body part's skill: it cost magic points and threw nothing.
            Assert.Equal(Vector3.Zero, rig.pc.move_vec);
            Assert.True(rig.sd.mp < mp);
        }
    }

    /// <summary>
    /// Up is positive y. Two keys give a diagonal of length 1, 0.7071 on each axis, not a faster
    /// fling.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.Up, Key.Left }, -0.7071f, 0.7071f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new Key[0], 0f, 1f)]   // no aim and no enemy: straight up the play area
    public void Arrow_keys_aim_and_Space_flings(Key[] aim, float x, float y)
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        int mp = rig.sd.mp;
        // The aim keys are held through three frames and the press of Space, and let go only
        // afterwards.
        foreach (var k in aim) rig.host.KeyDown(k);
        rig.host.Step(3);
        rig.host.PressKey(Key.Space);
        foreach (var k in aim) rig.host.KeyUp(k);
        // Flung at full speed; the frame since has slowed it a little.
        Assert.InRange(rig.pc.move_vec.Length(), 0.95f * rig.pc.speed, rig.pc.speed);
        // A dot product above 0.999 allows about 2.5 degrees of error.
        Assert.True(Vector3.Dot(new Vector3(x, y, 0), Vector3.Normalize(rig.pc.move_vec)) > 0.999f, $"{rig.pc.move_vec}");
        Assert.Equal(mp, rig.sd.mp);
    }

    [Fact]
    public void The_skill_key_uses_the_skill_as_a_tap_does()
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        int mp = rig.sd.mp;
        // Takes the key from the controller's own constant, so the test follows if the binding
        // changes.
        rig.host.PressKey(PlayerController.SkillKey);
        Assert.True(rig.sd.mp < mp);
        Assert.Equal(Vector3.Zero, rig.pc.move_vec);
    }

    [Fact]
    public void The_reversed_fling_setting_throws_the_other_way()
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        rig.sd.etc[Etc.FlingReversed] = 1;
        // A drag to the right would normally throw to the right, so a negative X shows the
        // reversal.
        rig.Drag(100, 0);
        Assert.True(rig.pc.move_vec.X < -1);
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 10f)]
    [InlineData(3, 20f)]
    [InlineData(4, 20f)]
    public void A_fling_at_speed_10_doubles_under_power_ups_3_and_4(int type, float expected)
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        rig.pc.speed = 10;
        rig.pc.PowUpType = type;
        // A power-up needs time left to count, so types other than 0 get 5 seconds, well beyond
        // the length of the drag.
        rig.pc.PowUpTime = type == 0 ? 0 : 5;
        rig.Drag(0, 120);
        Assert.Equal(expected, rig.pc.move_vec.Length(), 3);
    }

    [Fact]
    public void Speed_above_50_is_clamped_to_50()
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        rig.pc.speed = 40;
        rig.pc.PowUpType = 4;
        rig.pc.PowUpTime = 5;
        rig.Drag(0, 120);
        // The fling itself is not limited: 40 doubled is 80. The limit of 50 is applied by the
        // next frame's step.
        Assert.Equal(80f, rig.pc.move_vec.Length(), 3);
        rig.host.Step();
        Assert.Equal(50f, rig.pc.move_vec.Length(), 3);
    }

    /// <summary>
    /// At 1.6 the creature stops in a normal battle but keeps moving in gravity mode, where the
    /// limit is about 1.414; 1.3 is below both limits and 2.1 above the normal one.
    /// </summary>
    [Theory]
    [InlineData(false, 1.6f, true)]
    [InlineData(true, 1.6f, false)]   // gravity mode: stops only below √2
    [InlineData(true, 1.3f, true)]
    [InlineData(false, 2.1f, false)]
    public void The_creature_stops_below_minspeed_or_below_its_root_half_in_the_gravity_mode(bool gravity, float v, bool stops)
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        // These two values together put the battle into gravity mode.
        if (gravity) { rig.sd.etc[Etc.Dungeon] = 5; rig.ev.mugen_town_no = 3; }
        rig.pc.move_vec = new Vector3(v, 0, 0);
        // Set by hand because no fling took place; the stop has to clear it, and a creature still
        // moving has to keep it.
        rig.pc.isAttack = true;
        rig.host.Step();
        Assert.Equal(stops, rig.pc.move_vec == Vector3.Zero);
        Assert.Equal(!stops, rig.pc.isAttack);
    }

    [Fact]
    public void The_creature_bounces_off_the_edge_of_the_play_area()
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        rig.pc.move_vec = new Vector3(30, 0, 0);
        // Makes sure the play area has real width, since the checks below would mean little
        // without it.
        Assert.True(Data.STAGE_RIGHT > 1 && Data.STAGE_LEFT < -1);
        // The last position cannot show that the edge was reached, so the largest X is kept over
        // all frames.
        float furthest = float.MinValue;
        bool back = false;
        for (int frame = 0; frame < 90; frame++)
        {
            rig.host.Step();
            furthest = Math.Max(furthest, rig.pc.transform.position.X);
            // Stays true once any frame has moved left, even if the creature has stopped by the
            // end.
            back |= rig.pc.move_vec.X < 0;
        }
        Assert.InRange(rig.pc.transform.position.X, Data.STAGE_LEFT, Data.STAGE_RIGHT);
        // It has reached the right edge and come back.
        Assert.True(furthest > Data.STAGE_RIGHT - 0.5f, $"it got no further than {furthest}");
        Assert.True(back, "the creature never turned back");
    }

    [Fact]
    public void The_charge_skill_with_nothing_to_aim_at_leaves_the_creature_where_it_is()
    {
        var rig = new PlayerRig();
        // Item 0 is the body part whose ETC value picks the skill a tap uses.
        Data.csv_item[0].ETC = -10;
        rig.EnterBattle();
        rig.Drag(5, 0);
        rig.host.Step(5);
        var p = rig.pc.transform.position;
        // Normalising a zero direction gives NaN, which would then spread into the position; this
        // is the risk when there is no target.
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y));
        Assert.Equal(Vector3.Zero, rig.pc.move_vec);
    }

    [Fact]
    public void A_tap_without_enough_magic_points_costs_nothing()
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        rig.sd.mp = 0;
        int sp = rig.sd.sp_skill;
        // About 4.2 pixels, so this is a tap. With no magic points it must neither push mp below
        // zero nor raise sp_skill.
        rig.Drag(3, 3);
        Assert.Equal(0, rig.sd.mp);
        Assert.Equal(sp, rig.sd.sp_skill);
    }

    [Fact]
    public void The_trail_shows_behind_a_flung_creature_and_not_at_rest()
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        // Counts afresh on each call, and only trail objects whose sprite is enabled, because
        // hidden ones can stay in the scene.
        int Shown() => Scene.objects.Count(o => o.name.StartsWith("trail") && o.GetComponent<SpriteRenderer>() is { enabled: true });
        rig.host.Step(20);
        Assert.Equal(0, Shown());
        rig.Drag(0, 150);
        rig.host.Step(4);
        Assert.True(Shown() >= 3);
        // Four seconds are enough for the creature to come to rest and the trail to vanish.
        rig.host.StepSeconds(4f);
        Assert.Equal(0, Shown());
    }

    [Theory]
    [InlineData(-18, 8, 0, 0f)]     // heal: 2 × level + 8 with level 0 (no enemy to aim at)
    [InlineData(-30, 0, 1, 4f)]     // power-ups for level + 4 seconds
    [InlineData(-31, 0, 2, 4f)]
    [InlineData(-32, 0, 3, 4f)]
    [InlineData(0, 0, 0, 0f)]       // no skill of its own: only the cost
    public void A_tap_uses_the_body_part_skill(int etc, int heal, int powType, float powTime)
    {
        // Each row costs 1 magic point and adds 30 to sp_skill, even the one without a skill. The
        // heal row takes hit points from 10 to 18.
        var rig = new PlayerRig();
        Data.csv_item[0].ETC = etc;
        rig.EnterBattle();
        rig.sd.hp = 10;
        int mp = rig.sd.mp, sp = rig.sd.sp_skill;
        rig.Drag(0, 10);
        Assert.Equal(10 + heal, rig.sd.hp);
        Assert.Equal(mp - 1, rig.sd.mp);
        Assert.Equal(sp + 30, rig.sd.sp_skill);
        Assert.Equal(powType, rig.pc.PowUpType);
        // The timer may already have run for up to a tenth of a second, but must not exceed the
        // full time.
        Assert.InRange(rig.pc.PowUpTime, powTime - 0.1f, powTime);
    }

    [Fact]
    public void The_shock_skill_flashes_the_screen()
    {
        var rig = new PlayerRig();
        Data.csv_item[0].ETC = -16;
        rig.EnterBattle();
        rig.Drag(0, 10);
        Assert.True(Data.sol.intensity > 0.9f);
    }

    /// <summary>
    /// With the price at 80 the cost is 1 + 5 = 6. Holding 2 of the item lowers it to 4, and
    /// holding 9 would give -3, which is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 6)]    // cost 1 + 80 / 16
    [InlineData(9, 0, 6)]
    [InlineData(9, 2, 4)]     // at 30 % hit points or less the item takes 2 off
    [InlineData(9, 9, 1)]     // never below 1
    public void The_skill_cost_falls_at_low_hit_points_with_the_item(int hp, int item463, int cost)
    {
        var rig = new PlayerRig();
        Data.csv_item[0].GOLD = 80;
        rig.sd.item[Data.i_HP_SKIL] = (byte)item463;
        rig.EnterBattle();
        rig.sd.hp = hp;
        rig.Drag(0, 10);
        // Relies on the rig starting with 30 magic points: a cost of 6 leaves 24.
        Assert.Equal(30 - cost, rig.sd.mp);
    }

    /// <summary>
    /// 501, 502 and 503 leave 1, 2 and 3 when divided by 4. With three held, type 1 is expected to
    /// last 3 seconds and the other two 4.
    /// </summary>
    [Theory]
    [InlineData(501, 1, 3f)]   // number mod 4 picks the power-up; the count held gives the seconds
    [InlineData(502, 2, 4f)]
    [InlineData(503, 3, 4f)]
    public void An_extra_row_item_adds_a_power_up_to_the_skill(int item, int type, float seconds)
    {
        var rig = new PlayerRig();
        Data.csv_item[item].ETC = -1;
        rig.sd.item[item] = 3;
        // The item must be both held and worn, here in row 5, before the battle starts.
        rig.sd.equip[5, 0] = item;
        rig.EnterBattle();
        rig.Drag(0, 10);
        Assert.Equal(type, rig.pc.PowUpType);
        Assert.InRange(rig.pc.PowUpTime, seconds - 0.1f, seconds);
    }
}
