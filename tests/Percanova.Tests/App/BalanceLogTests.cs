/*
 * Feeds hand-picked numbers to BalanceLog and checks what it makes of them. The table tests find a
 * group's row by its leading number, split it at the bars and compare cells by position, so a
 * column added or moved in the table shifts the ranges used here.
 */
namespace Percanova.Tests.App;

public class BalanceLogTests
{
    /// <summary>
    /// Groups are the code less 448: 449 gives 1 and 468 gives 20, while 448 and 469 lie just
    /// outside and give -1.
    /// </summary>
    [Theory]
    [InlineData(449, 1)]
    [InlineData(467, 19)]
    [InlineData(468, 20)]
    [InlineData(448, -1)]
    [InlineData(336, -1)]
    [InlineData(469, -1)]
    public void Groups_come_from_the_loaded_encounter_codes(int code, int group) => Assert.Equal(group, BalanceLog.GroupOf(code));

    [Fact]
    public void A_groups_row_averages_its_won_fights_apart_from_bosses_and_keeps_the_worst_hit()
    {
        var log = new BalanceLog();
        log.Arrive(3, 12.4f, null);
        log.Arrive(3, 13f, null);
        // Only the won common fights make the 10.0, (8 + 12) / 2; the lost fight's 30 flings stay
        // out of it.
        log.Fight(3, false, true, 8, 10);
        log.Fight(3, false, true, 12, 20);
        log.Fight(3, true, true, 40, 60);
        log.Fight(3, false, false, 30, 30);
        log.Hit(3, 10, 50);
        log.Hit(3, 25, 50);
        log.Hit(3, 5, 50);
        var row = log.Table(g => "Hollow Wood").Split('\n').Single(l => l.StartsWith("| 3 |"));
        var cols = row.Trim('|', ' ').Split('|').Select(c => c.Trim()).ToArray();
        // new cells 2, four fights on them, mean 30 s, 10 flings per common, 40 per boss, half the HP at worst, 2 hits, 1 lost.
        Assert.Equal(new[] { "2", "2.00", "30", "10.0", "40.0", "50", "2", "1" }, cols[7..15]);
        Assert.DoesNotContain("| 4 |", log.Table(g => ""));
    }

    [Fact]
    public void The_probe_columns_average_the_won_probes_count_all_and_keep_the_worst_hit()
    {
        var log = new BalanceLog();
        log.Probe(5, true, 30, 0.10f);
        log.Probe(5, false, 99, 0.40f);
        log.Probe(5, true, 50, 0.20f);
        var row = log.Table(g => "").Split('\n').Single(l => l.StartsWith("| 5 |"));
        var cols = row.Trim('|', ' ').Split('|').Select(c => c.Trim()).ToArray();
        // The lost probe's 99 is left out of (30 + 50) / 2, yet its hit of 0.40 is the worst and
        // counts.
        Assert.Equal(new[] { "40.0", "2/3", "40" }, cols[15..]);
    }

    [Fact]
    public void A_probe_of_unwalked_ground_starts_from_the_nearest_walked_group_below()
    {
        var log = new BalanceLog();
        var two = new Data.SaveData();
        var five = new Data.SaveData();
        log.groups[2].record = two;
        log.groups[5].record = five;
        // Group 1 has no record at or below it, so there is nothing to start from.
        Assert.Null(log.ProbeRecord(1));
        Assert.Same(two, log.ProbeRecord(2));
        Assert.Same(two, log.ProbeRecord(4));
        Assert.Same(five, log.ProbeRecord(5));
        Assert.Same(five, log.ProbeRecord(19));
    }
}
