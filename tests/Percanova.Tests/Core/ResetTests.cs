/*
 * Guards Data.ResetStatics() by describing the static fields of Data after a first reset, running
 * a game, resetting again and comparing the two descriptions. A static added to Data is covered
 * without a change here.
 */
using System.Collections;
using System.Reflection;

namespace Percanova.Tests.Core;

public class ResetTests
{
    /// <summary>
    /// Constants and readonly fields are skipped, since a reset cannot assign them.
    /// </summary>
    static Dictionary<string, string> Snapshot() =>
        typeof(Data).GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .ToDictionary(f => f.Name, f => Describe(f.GetValue(null)));

    // Value types by value; references by kind and size, which is what a test after a reset may rely on.
    static string Describe(object v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        Array a => $"{a.GetType().Name}[{a.Length}]" + (a.Length > 0 && a.GetValue(0) is CSV_ITEM i ? i.NAME : ""),
        IList l => $"{l.GetType().Name}({l.Count})",
        _ when v.GetType().IsValueType => v.ToString(),
        _ => v.GetType().Name,
    };

    [Fact]
    public void Resetting_puts_every_static_back_after_a_game_has_run()
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        var before = Snapshot();
        var host = TestGame.Started(170);
        Data.AttackNum = 3; Data.is_bonus = BonusKind.Gold; Data.is_state = STATE.BATTLE; Data.STAGE_UP = 9;
        Data.ResetStatics();
        var after = Snapshot();
        // Compares the list of differences with an empty one, so a failure names each field with
        // its old and new value.
        Assert.Equal(before.Where(kv => after[kv.Key] != kv.Value).Select(kv => $"{kv.Key}: {kv.Value} then {after[kv.Key]}"), Array.Empty<string>());
    }
}
