using Percanova.Engine;

namespace Percanova.Tests.Effects;

/// <summary>The pool hands out the lowest free effect, however effects were taken and given back before.</summary>
public class EffectPoolTests
{
    static int LowestFree() => Array.FindIndex(Data.Eff, e => e != null && !e.gameObject.activeSelf);

    [Fact]
    public void The_free_effect_found_is_always_the_lowest_one()
    {
        _ = new EffectRig();
        var rnd = new Random(7);
        for (int step = 0; step < 4000; step++)
        {
            Assert.Equal(LowestFree(), Data.FreeEffect());
            int op = rnd.Next(10);
            if (op < 5)
            {
                // Taken as the spawns take one.
                int i = Data.FreeEffect();
                if (i >= 0) Data.Eff[i].Active(true);
            }
            else
            {
                // Given back, below or above the search's starting place, in each of the ways the game does.
                var e = Data.Eff[rnd.Next(Data.Eff.Length)];
                if (op < 8) e.Reset();
                else e.Active(false);
            }
        }
    }

    [Fact]
    public void A_full_pool_has_none_and_a_new_or_refilled_pool_is_searched_from_its_start()
    {
        _ = new EffectRig();
        foreach (var e in Data.Eff) e.Active(true);
        Assert.Equal(-1, Data.FreeEffect());
        // A slot filled with a new effect, as the pool is filled while the game starts.
        var fresh = Templates.Instantiate(EffectContent.EffDot).GetComponent<EffectController>();
        Data.Eff[3] = fresh;
        fresh.Reset();
        Assert.Equal(3, Data.FreeEffect());
        // A new pool altogether.
        var old = Data.Eff;
        Data.Eff = new EffectController[old.Length];
        Array.Copy(old, Data.Eff, old.Length);
        Data.Eff[3].Active(true);
        old[100].gameObject.SetActive(false);
        Assert.Equal(100, Data.FreeEffect());
    }
}
