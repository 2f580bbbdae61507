using System.Reflection;

namespace Percanova.Tests.Core;

/// <summary>The copy a field step hands to the save writer: every field, tables of its own, reused when they fit.</summary>
public class SaveCopyTests
{
    // Every field set to a value of its own, so a field the copy forgets shows in the encoded text.
    static Data.SaveData Filled()
    {
        var sd = new Data.SaveData();
        int n = 1;
        foreach (var f in typeof(Data.SaveData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var t = f.FieldType;
            if (t.IsArray)
            {
                var a = t.GetArrayRank() == 1 ? Array.CreateInstance(t.GetElementType(), 5 + n % 3)
                                              : Array.CreateInstance(t.GetElementType(), 3, 2 + n % 3);
                int k = 0;
                foreach (var idx in Indices(a)) a.SetValue(Convert.ChangeType((n + k++) % 100 + 1, t.GetElementType()), idx);
                f.SetValue(sd, a);
            }
            else f.SetValue(sd, Convert.ChangeType(n, t));
            n++;
        }
        return sd;
    }

    static IEnumerable<int[]> Indices(Array a)
    {
        if (a.Rank == 1) for (int i = 0; i < a.Length; i++) yield return new[] { i };
        else for (int i = 0; i < a.GetLength(0); i++) for (int j = 0; j < a.GetLength(1); j++) yield return new[] { i, j };
    }

    [Fact]
    public void A_copy_encodes_as_the_record_and_shares_no_table_with_it()
    {
        var sd = Filled();
        var to = new Data.SaveData();
        sd.CopyTo(to);
        Assert.Equal(FileController.Encode(sd), FileController.Encode(to));
        foreach (var f in typeof(Data.SaveData).GetFields().Where(f => f.FieldType.IsArray))
            Assert.NotSame(f.GetValue(sd), f.GetValue(to));
    }

    [Fact]
    public void A_second_copy_reuses_the_tables_that_fit_and_follows_those_that_changed_size()
    {
        var sd = Filled();
        var to = new Data.SaveData();
        sd.CopyTo(to);
        var item = to.item;
        sd.gold = 999;
        sd.item[0] = 42;
        sd.etc_int = null;                  // an older record has none
        sd.equip = new int[8, 4];
        sd.equip[7, 3] = 11;
        sd.CopyTo(to);
        Assert.Same(item, to.item);
        Assert.Null(to.etc_int);
        Assert.Equal(11, to.equip[7, 3]);
        Assert.Equal(FileController.Encode(sd), FileController.Encode(to));
    }
}
