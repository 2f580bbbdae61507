/*
 * Checks item behaviour against small hand-written tables, so the expected numbers can be worked
 * out from the rows in the constructor. The constructor resets the statics, starts a new record
 * and then fills Data.csv_item, Data.en, Data.eff and Data.txt. The tests set counts, ranks or
 * worn parts in Data.sd and read the results back through Data's methods. Skill lookups chain
 * through the tables: the worn item's ETC leads to an enemy row, and that row's move leads to an
 * effect row.
 */
using Percanova.Engine;

namespace Percanova.Tests.Core;

/// <summary>Gaining items, their stats by tier and rank, their descriptions and the worn body part's skill.</summary>
public class ItemTests
{
    public ItemTests()
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        Data.ReStart(0);
        var t = new TableLoader();
        Data.csv_item = t.Items(string.Join("\n",
            "0,0,5,3,2,4,10,6,0,401,0,0,0,0,40,Cap",
            "1,0,0,0,0,0,0,0,0,0,0,0,0,0,48,Bare",
            "144,10,7,0,0,0,0,0,0,8,10,0,0,0,10,Claws",
            "150,10,1,0,0,0,0,0,0,0,10,0,0,0,10,Plain Claws",
            "288,20,0,0,0,0,0,0,0,-401,20,0,0,0,10,Tail",
            "289,20,0,0,0,0,0,0,0,2,20,0,0,0,10,Ribbon",
            "432,100,1,2,3,0,4,5,0,0,1,0,0,0,10,Berry==stats up",
            "433,100,0,0,0,0,0,0,0,0,0,0,0,0,10,Bread==tasty",
            "96,200,0,0,0,0,0,0,0,420,30,0,0,0,10,Brooch==adds bolts"));
        Data.en = t.Enemies("Spark,401,0,0,0,1,1,1,10,0,0,10,0,0,-3,1,0,0,0,0,0\nPlain,402,0,0,0,1,1,1,10,0,0,10,0,0,5,1,0,0,0,0,0\n");
        Data.eff = t.Effects("3,0,0,0,0,0,0,0,0,0,0,0,0,1,1,0,0,0,1,0,0,0,0,0,0,0,0,0,______,Spark,9,5,4,2\n");
        Data.txt = t.Texts("4,】 got! (\n5, (\n6,No skill\n8,Pierce\n9,Glide\n10,Soft\n11,Ice\n12,Attacks\n13,Swords\n14,Heals HP\n15,Heals MP\n");
        Assert.Empty(t.errors);
    }

    /// <summary>
    /// Item 0 is a body part and stops at 99. Item 433 is food: one more at 99 turns the stack into
    /// a single item of the next rank, until rank 10, where the count stays at 99.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(0, 98, 0, 99, 0)]
    [InlineData(0, 99, 0, 99, 0)]
    [InlineData(433, 5, 0, 6, 0)]
    [InlineData(433, 99, 3, 1, 4)]
    [InlineData(433, 99, 9, 1, 10)]
    [InlineData(433, 99, 10, 99, 10)]
    public void Gaining_an_item_counts_it_and_a_full_stack_of_food_ranks_up(int item, byte count, byte rank, byte countAfter, byte rankAfter)
    {
        Data.sd.item[item] = count;
        Data.sd.item_Rank[item] = rank;
        Data.GetItem(item);
        Assert.Equal((countAfter, rankAfter), (Data.sd.item[item], Data.sd.item_Rank[item]));
    }

    /// <summary>
    /// Each Berry adds its row's 1, 2, 3, 4 and 5 to the record, so two of them lift maxhp from the
    /// new game's 30 to 38 and maxmp to 40. Bread's row holds zeros and changes nothing.
    /// </summary>
    [Fact]
    public void A_stat_up_food_raises_the_base_stats_for_good()
    {
        Data.GetItem(432);
        Data.GetItem(432);
        var s = Data.sd;
        Assert.Equal((2, 4, 6, 38, 40), (s.str, s.Int, s.def, s.maxhp, s.maxmp));
        Data.GetItem(433);
        Assert.Equal((2, 38), (s.str, s.maxhp));
    }

    /// <summary>
    /// Item 48 is item 0 one tier up and uses its row. STR starts at 5 * 4 = 20; the tier adds 15
    /// and rank 2 adds 28, giving 63. Items 1 and 49 show that a zero in the row gets neither
    /// bonus.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20, 12, 8, 4f, 20, 12)]
    [InlineData(0, 2, 48, 40, 36, 6f, 25, 17)]
    [InlineData(48, 2, 63, 55, 51, 7f, 25, 17)]
    [InlineData(48, 0, 35, 27, 23, 5f, 20, 12)]
    [InlineData(1, 4, 0, 0, 0, 0f, 0, 0)]
    [InlineData(49, 4, 0, 0, 0, 0f, 0, 0)]
    public void Stats_grow_with_tier_and_rank_and_stay_0_where_the_row_has_none(int item, byte rank, int str, int @int, int def, float spd, int hp, int mp)
    {
        Data.sd.item_Rank[item] = rank;
        Assert.Equal((str, @int, def, spd, hp, mp), (Data.GetSTR(item), Data.GetINT(item), Data.GetDEF(item), Data.GetSPD(item), Data.GetHP(item), Data.GetMP(item)));
    }

    [Fact]
    public void Hit_points_of_a_part_add_rank_to_the_power_of_two_and_a_half()
    {
        // 10 * 2 = 20, plus 3 to the power 2.5 (15.58) cut to 15, gives 35.
        Data.csv_item[7] = new CSV_ITEM { HP = 10, NAME = "x" };
        Data.sd.item_Rank[7] = 3;
        Assert.Equal(35, Data.GetHP(7));
    }

    /// <summary>
    /// Language 11 adds the body part's name and 10 leaves it out. Item 336 is item 288 one tier
    /// up, shown by the R after its name. Text after "==" in a row's name becomes the description.
    /// </summary>
    [Theory]
    [InlineData(11, 0, "【Cap(Body)】 got! (STR:20  INT:12  DEF:8  SPD:4)")]
    [InlineData(10, 0, "【Cap】 got! (STR:20  INT:12  DEF:8  SPD:4)")]
    [InlineData(11, 144, "【Claws(Arms)】 got! (STR:28  )")]
    [InlineData(11, 336, "【TailR(Tail)】 got! ()")]
    [InlineData(11, 432, "【Food：Berry (stats up)")]
    [InlineData(11, 96, "【Brooch (adds bolts)")]
    public void The_gain_line_names_the_item_and_its_stats(byte language, int item, string line)
    {
        Data.sd.etc[Etc.Language] = language;
        Assert.Equal(line, Data.ItemGetMess(item));
    }

    [Theory]
    [InlineData(0, "【Cap】HP:20  MP:12  STR:20  INT:12  DEF:8  SPD:4  (Spark)")]
    [InlineData(1, "【Bare】")]
    [InlineData(144, "【Claws】STR:28    (Soft)")]
    [InlineData(150, "【Plain Claws】STR:4  ")]
    [InlineData(288, "【Tail】  (Attacks)")]
    [InlineData(289, "【Ribbon】  (Heals HP)")]
    [InlineData(432, "【Berry：stats up】")]
    [InlineData(96, "【Brooch：adds bolts】")]
    public void The_stats_line_describes_the_item_itself(int item, string line)
    {
        Assert.Equal(line, Data.ItemGetMess2(item));
    }

    /// <summary>
    /// Item 0 is worn from the new game on. Its ETC 401 finds the enemy row whose move is -3, and
    /// effect row 3 supplies the 9, 5 and 2 used below. The cost is 3 + 1 + 2 + 2 = 8 in integer
    /// division, the last 2 being the rank.
    /// </summary>
    [Fact]
    public void The_worn_body_part_skill_comes_from_its_enemy_rows_first_move()
    {
        Data.sd.item_Rank[0] = 2;
        Assert.Equal("Spark", Data.SkillName(123));
        Assert.Equal(9 / 3 + 1 + 40 / 16 + 2, Data.SkillCost());
        Assert.Equal(5 * 0.1f * 0.6f + 0.25f, Data.SkillInter(), 5);
        Assert.Equal(2, Data.SkillLvUpType());
    }

    /// <summary>
    /// Two ways to have no skill: an ETC of 0, and enemy 402, whose move is the positive 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 402)]
    public void Without_a_skill_row_the_defaults_apply(int body, int etc)
    {
        Data.csv_item[body].ETC = etc;
        Data.sd.equip[0, 0] = body;
        Data.sd.item_Rank[body] = 1;
        Assert.Equal("No skill", Data.SkillName(0));
        Assert.Equal(1 + 48 / 16 + 1, Data.SkillCost());
        Assert.Equal(0.55f, Data.SkillInter());
        Assert.Equal(0, Data.SkillLvUpType());
    }

    [Theory]
    [InlineData(42, 1)]
    [InlineData(20, 6)]
    [InlineData(0, 1)]
    [InlineData(144, 5)]
    public void Skill_level_follows_the_item_number(int item, int level)
    {
        Assert.Equal(level, Data.SkillLv(item));
    }

    [Fact]
    public void An_item_whose_ETC_is_10_has_skill_level_1()
    {
        // The same item gives level 6 in the theory above, so ETC 10 overrides the item number.
        Data.csv_item[20].ETC = 10;
        Assert.Equal(1, Data.SkillLv(20));
    }
}
