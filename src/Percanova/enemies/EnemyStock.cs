using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Enemies and shadows made ahead, away from battle (one of each a frame on the title, the field and the
/// result screens), so companions arriving build only their bodies. Each is used once and destroyed as
/// ever; only the moment it is made moves.
/// </summary>
public static class EnemyStock
{
    /// <summary>As many as one battle can bring.</summary>
    public const int Kept = 8;

    static readonly Queue<GameObject> _enemies = new(Kept), _shadows = new(Kept);

    public static int enemies => _enemies.Count;
    public static int shadows => _shadows.Count;

    /// <summary>Tops the stock up by one enemy and one shadow, outside battles.</summary>
    public static void Fill()
    {
        // Not before the block and effect pools are made: an enemy updates after every block and effect,
        // as one made at its arrival does (the order decides which contacts a frame sees).
        if (Data.blockLoad <= Data.BLOCK_BANK || Data.is_state is STATE.BATTLE or STATE.BATTLE_START) return;
        if (!Templates.Has(EnemyTemplate) || !Templates.Has(ShadowTemplate)) return;
        // A scene cleared (tests start afresh) took the stock with it.
        Prune(_enemies); Prune(_shadows);
        if (_enemies.Count < Kept)
        {
            var go = Templates.Instantiate(EnemyTemplate);
            // Room for the largest body, the whole block pool (10 KB an enemy).
            go.transform.ReserveChildren(Data.BLOCK_BANK);
            go.SetActive(false);
            _enemies.Enqueue(go);
        }
        if (_shadows.Count < Kept)
        {
            var go = Templates.Instantiate(ShadowTemplate);
            go.SetActive(false);
            _shadows.Enqueue(go);
        }
    }

    public const string EnemyTemplate = "Enemys/mon0", ShadowTemplate = "Enemys/mon_Shadow";

    /// <summary>A fresh enemy: made ahead when there is one, else now.</summary>
    public static GameObject Enemy() => Take(_enemies, EnemyTemplate);

    /// <summary>A fresh shadow: made ahead when there is one, else now.</summary>
    public static GameObject Shadow() => Take(_shadows, ShadowTemplate);

    static GameObject Take(Queue<GameObject> q, string template)
    {
        Prune(q);
        if (q.Count == 0) return Templates.Instantiate(template);
        var go = q.Dequeue();
        go.SetActive(true);
        return go;
    }

    static void Prune(Queue<GameObject> q)
    {
        while (q.Count > 0 && q.Peek().isDestroyed) q.Dequeue();
    }
}
