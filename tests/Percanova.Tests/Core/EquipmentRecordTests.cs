/*
 * Saves a record with equipment numbers and ranks out of range, starts the game again and checks
 * that those are put right while gold and a valid food rank survive.
 */
using Percanova.Engine;

namespace Percanova.Tests.Core;

public class EquipmentRecordTests
{
    [Fact]
    public void A_record_with_equipment_out_of_range_starts_with_it_put_back_and_keeps_the_rest()
    {
        TestGame.Started();
        var sd = Data.sd;
        sd.equip[0, 0] = 5000;
        sd.equip[1, 0] = 20;          // a body part in the arms row
        sd.equip[4, 0] = -3;
        sd.item_Rank[150] = 200;
        sd.item[150] = 250;
        sd.item_Rank[432] = 7;        // food ranks go to 10: not a part, left alone
        sd.gold = 4321;
        // The repair belongs to loading, so the record has to go through a save and a relaunch.
        FileController.Save(Data.SAVE_KEY, sd);

        TestGame.Relaunch().Step(2);
        sd = Data.sd;
        Assert.Equal(0, Scene.exceptions);
        Assert.Equal(0, sd.equip[0, 0]);
        Assert.Equal(144, sd.equip[1, 0]);
        Assert.Equal(0, sd.equip[4, 0]);
        Assert.Equal(Data.TOP_RANK, sd.item_Rank[150]);
        // The count comes down to the capped rank's threshold, so that the two agree.
        Assert.Equal(Data.RankThreshold(Data.TOP_RANK), sd.item[150]);
        Assert.Equal(7, sd.item_Rank[432]);
        Assert.Equal(4321u, sd.gold);
        Assert.NotNull(Data.playercontroller);
        Assert.Contains(Data.parts, p => p.gameObject.activeSelf && p.itemNo == 0);
    }
}
