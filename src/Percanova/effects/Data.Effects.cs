using System.Collections;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// The effect spawners: each takes the first free pooled effect and sets it up; the volleys fire several
// over time as timed sequences owned by the caller.
public partial class Data
{
    /// <summary>Index of the first filled, inactive slot of the pool, or -1.</summary>
    public static int FreeEffect()
    {
        var pool = Eff;
        if (pool == null) return -1;
        if (pool != _freeScanPool) { _freeScanPool = pool; _busyBelow = 0; }
        int n = Math.Min(EFFECT_BANK, pool.Length);
        for (int i = _busyBelow; i < n; i++)
        {
            var e = pool[i];
            if (e == null || e.gameObject.activeSelf) continue;
            _busyBelow = i;
            e.poolIndex = i;
            return i;
        }
        _busyBelow = n;
        return -1;
    }

    // Every effect below this index was in use when last looked at, and none has gone back since, so the
    // search for a free one starts here: the lowest free effect, as a search from 0 finds, without reading
    // the tens of live ones before it (each a cold object, for every block broken).
    static int _busyBelow;
    static EffectController[] _freeScanPool;

    static void ForgetFreeEffectSearch() { _busyBelow = 0; _freeScanPool = null; }

    /// <summary>An effect went back to the pool (or one was put in it): the search must look from there again.</summary>
    public static void EffectFreed(EffectController e)
    {
        int i = e.poolIndex;
        bool known = i >= 0 && _freeScanPool != null && i < _freeScanPool.Length && _freeScanPool[i] == e;
        _busyBelow = known ? Math.Min(_busyBelow, i) : 0;
    }

    static EffectController TakeEffect()
    {
        int i = FreeEffect();
        if (i < 0)
        {
            Log.Write("PlayEffect:over");
            return null;
        }
        return Eff[i];
    }

    public static void PlayEffectDot(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf)
    {
        TakeEffect()?.SetEffect(move, userID, pos, new Vector3(0, 0, rotf), new Vector3(sclf, sclf, sclf));
    }

    /// <summary>Reuses the live effect of the same kind, so a kind spawned every few frames stays one.</summary>
    public static void PlayEffectOverLoad(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf)
    {
        var pool = Eff;
        if (pool != null)
        {
            int n = Math.Min(EFFECT_BANK, pool.Length);
            for (int i = 0; i < n; i++)
            {
                var e = pool[i];
                if (e != null && e.gameObject.activeSelf && e.movetype == move)
                {
                    e.Reset();
                    e.SetEffect(move, userID, pos, new Vector3(0, 0, rotf), new Vector3(sclf, sclf, sclf));
                    return;
                }
            }
        }
        PlayEffectDot(move, userID, pos, rotf, sclf);
    }

    public static void PlayEffectAtt(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, Transform tr1, Transform tr2)
    {
        var e = TakeEffect();
        if (e == null) return;
        e.SetEffect(move, userID, pos, new Vector3(0, 0, rotf), new Vector3(sclf, sclf, sclf));
        if (e.gameObject.activeSelf) e.SetTransform(tr1, tr2);
    }

    public static void PlayEffectRnd(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, Vector3 posR, float rotfR, float sclfR)
    {
        var p = pos + new Vector3(Rand.Range(-posR.X, posR.X), Rand.Range(-posR.Y, posR.Y), Rand.Range(-posR.Z, posR.Z));
        float r = rotf + Rand.Range(-rotfR, rotfR);
        float s = sclf + Rand.Range(0f, sclfR);
        TakeEffect()?.SetEffect(move, userID, p, new Vector3(0, 0, r), new Vector3(s, s, s));
    }

    public static void PlayEffectCld(EffectController oya)
    {
        TakeEffect()?.SetChild(oya);
    }

    /// <summary>Debris of a broken block; silently skipped when the pool is full.</summary>
    public static void PlayEffectBlockBlack(Vector3 pos, float rotf, float sclf, Color color)
    {
        float r = Rand.Range(0f, 360f);
        int i = FreeEffect();
        if (i < 0) return;
        Eff[i].SetEffect_color(pos, new Vector3(0, 0, r), new Vector3(sclf, sclf, sclf), color);
    }

    /// <summary>Returns every live effect to the pool (the end of a battle).</summary>
    public static void DelAllEffect()
    {
        var pool = Eff;
        if (pool == null) return;
        for (int i = 0; i < pool.Length; i++)
        {
            var e = pool[i];
            if (e != null && e.gameObject.activeSelf) e.Reset();
        }
    }

    /// <summary>An enemy's volley: a wind-up glow and warning aura, then num shots fanned at the creature.</summary>
    public static IEnumerator EffectSet(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, int num, float Rot, float Interval, float delay, float width) =>
        Volley.Take(move, userID, sclf, num, Rot, Interval, delay, width);

    /// <summary>Seconds between a volley's warning aura and its first shot.</summary>
    public const float VolleyWindUp = 0.75f;

    // Vanishing and burrowing steps fire without the wind-up glow.
    internal static bool Warping(BlockRoot e)
    {
        var mv = en != null && e.ID >= 0 && e.ID < en.Length ? en[e.ID]?.MV : null;
        if (mv == null || e.MVNO < 0 || e.MVNO >= mv.Length) return false;
        if (mv[e.MVNO] == null) return false;
        var t = (EnemyMove)mv[e.MVNO].type;
        return t is EnemyMove.WARP or EnemyMove.MOGURI or EnemyMove.MOGURI2 or EnemyMove.WARP2;
    }

    internal static Vector3 FanPoint(Vector3 pos, float rotf, float step, int i, int num, float width)
    {
        if (width == 0) return pos;
        return pos + EffectController.Rot(new Vector3(width * i - width * (num - 1) * 0.5f, 0, 0), rotf + step * i - 90);
    }

    /// <summary>The player's volley: num shots fanned from where and the way the caller says.</summary>
    public static IEnumerator EffectSetPlayer(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, int num, float Rot, float Interval, float width) =>
        FanVolley.Fanned(move, userID, pos, rotf, sclf, num, Rot, Interval, width);

    /// <summary>A scattered volley (coin showers), one effect per frame at the least.</summary>
    public static IEnumerator EffectSetRnd(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, Vector3 posR, float rotfR, float sclfR, int num, float Rot, float Interval) =>
        FanVolley.Scattered(move, userID, pos, rotf, sclf, posR, rotfR, sclfR, num, Rot, Interval);
}
