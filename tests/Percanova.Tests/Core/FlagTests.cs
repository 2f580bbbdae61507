/*
 * Pins the layout of the flag table, eight flags to a byte, and what happens to numbers outside
 * it. The constructor gives each case an empty table, so a stray write shows up as a non-zero
 * byte.
 */
using Percanova.Engine;

namespace Percanova.Tests.Core;

public class FlagTests
{
    public FlagTests()
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        Data.sd = new Data.SaveData { map_flag = new byte[Data.FLAG_MAX / 8] };
    }

    [Theory]
    [InlineData(0, 0, 0x01)]
    [InlineData(9, 1, 0x02)]
    [InlineData(15, 1, 0x80)]
    [InlineData(8447, 1055, 0x80)]
    public void A_flag_is_one_bit_least_significant_first(int flag, int byteIndex, int mask)
    {
        // Flag 8447 is the last one: 8447 / 8 = 1055 with 7 left over, so bit 7, mask 0x80.
        Data.SetFlag(flag);
        Assert.Equal(mask, Data.sd.map_flag[byteIndex]);
        Assert.Equal(1, Data.sd.map_flag.Count(b => b != 0));
        Assert.Equal(1, Data.GetFlag(flag));
        Data.ReverseFlag(flag);
        Assert.Equal(0, Data.GetFlag(flag));
        // Turns the flag on again, so that ResetFlag has something to clear.
        Data.ReverseFlag(flag);
        Data.ResetFlag(flag);
        Assert.All(Data.sd.map_flag, b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(8448)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Flags_outside_the_table_read_as_2_and_are_never_written(int flag)
    {
        Data.SetFlag(flag);
        Data.ReverseFlag(flag);
        Assert.All(Data.sd.map_flag, b => Assert.Equal(0, b));
        // A stray reset would not show in a table of zeros, so it is tried on a full one.
        Array.Fill(Data.sd.map_flag, (byte)0xFF);
        Data.ResetFlag(flag);
        Assert.All(Data.sd.map_flag, b => Assert.Equal(0xFF, b));
        Assert.Equal(2, Data.GetFlag(flag));
    }
}
