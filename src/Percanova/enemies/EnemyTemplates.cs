using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>The object templates of a battle: a block cell, an enemy and an enemy's shadow.</summary>
public sealed class EnemyTemplates : IContentSource
{
    /// <summary>Enemy scale before its picture factor: a SIZE of 10 makes blocks 0.05 units apart.</summary>
    public const float EnemyScale = 50f / 12f;

    public void Register()
    {
        Templates.Register("Prefabs/Block00", MakeBlock);
        Templates.Register("Enemys/mon0", MakeEnemy);
        Templates.Register("Enemys/mon_Shadow", MakeShadow);
    }

    static GameObject MakeBlock()
    {
        var go = new GameObject("Block00");
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingLayerName = "Block";
        r.enabled = false;
        go.transform.localScale = BlockController.PoolScale;
        go.AddComponent<BlockController>();
        // Free in the pool until an enemy takes it.
        go.SetActive(false);
        return go;
    }

    static GameObject MakeEnemy()
    {
        var go = new GameObject("mon0");
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingLayerName = "Block";
        r.sortingOrder = 0;
        r.color = new Color(1, 1, 1, 0);
        go.transform.localScale = new Vector3(EnemyScale, EnemyScale, EnemyScale);
        go.AddComponent<BlockRoot>();
        return go;
    }

    static GameObject MakeShadow()
    {
        var go = new GameObject("mon_Shadow");
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingLayerName = "Stage";
        r.color = new Color(0, 0, 0, 1);
        r.materialColor = new Color(0, 0, 0, 0.3f);
        return go;
    }
}
