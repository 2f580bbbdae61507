using System.Collections;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>The idle animation: after a random wait a looping motion on top of the movement patterns.</summary>
public partial class BlockRoot
{
    // Both made with the enemy, so its arrival makes neither an iterator nor a closure.
    AnimeStart _anime;
    IdleMotion _motion;

    /// <summary>The idle animation, after a random wait; it loops until the enemy is gone.</summary>
    public IEnumerator AnimeSet() => _anime.Begin(this);

    void StartIdle()
    {
        var anime = (EnemyAnime)((Data.en[ID]?.ANIME ?? 0) % 20);
        switch (anime)
        {
            case EnemyAnime.ROLLING: Additive(Kind.Rotate, new Vector3(0, 0, 360), 2, Ease.Linear, LoopType.Restart); break;
            case EnemyAnime.ROLLING_H: Additive(Kind.Rotate, new Vector3(0, 0, -360), 3, Ease.Linear, LoopType.Restart); break;
            case EnemyAnime.SIZE_XY: Additive(Kind.Scale, new Vector3(1, -1, 0), 1, Ease.InOutQuad, LoopType.PingPong); break;
            case EnemyAnime.SIZE_X: Additive(Kind.Scale, new Vector3(2, 0, 0), 1, Ease.InOutQuad, LoopType.PingPong); break;
            case EnemyAnime.SIZE_Y: Additive(Kind.Scale, new Vector3(0, -1, 0), 1, Ease.InOutQuad, LoopType.PingPong); break;
            case EnemyAnime.MOVE_X: Additive(Kind.Move, new Vector3(1, 0, 0), 1, Ease.InOutQuad, LoopType.PingPong); break;
            case EnemyAnime.MOVE_Y: Additive(Kind.Move, new Vector3(0, 1, 0), 1, Ease.InOutQuad, LoopType.PingPong); break;
            case EnemyAnime.JUMP: Additive(Kind.Move, new Vector3(0, 0, -1), 1, Ease.InBounce, LoopType.PingPong); break;
            case EnemyAnime.ROLLING2: Additive(Kind.Rotate, new Vector3(0, 0, 360), 4, Ease.Linear, LoopType.Restart); break;
            case EnemyAnime.ROLLING_H2: Additive(Kind.Rotate, new Vector3(0, 0, -360), 6, Ease.Linear, LoopType.Restart); break;
            case EnemyAnime.SIZE_XY2: Additive(Kind.Scale, new Vector3(6, -3, 0), 1.5f, Ease.InOutQuad, LoopType.PingPong); break;
            case EnemyAnime.SIZE_X2: Additive(Kind.Scale, new Vector3(8, 0, 0), 1, Ease.InOutQuad, LoopType.PingPong); break;
            case EnemyAnime.SIZE_Y2: Additive(Kind.Scale, new Vector3(8, 8, 0), 2, Ease.InOutQuad, LoopType.PingPong); break;
            case EnemyAnime.MOVE_X2: Additive(Kind.Move, new Vector3(2, 0, 0), 2, Ease.InOutQuad, LoopType.PingPong); break;
            case EnemyAnime.MOVE_Y2: Additive(Kind.Move, new Vector3(0, 2, 0), 2, Ease.InOutQuad, LoopType.PingPong); break;
            case EnemyAnime.JUMP2: Additive(Kind.Move, new Vector3(0, 0, -2), 2, Ease.InBounce, LoopType.PingPong); break;
        }
    }

    enum Kind { Move, Scale, Rotate }

    /// <summary>
    /// A looping tween that adds its change to whatever the transform holds, so the idle animation rides
    /// on top of the movement patterns instead of pinning the enemy in place.
    /// </summary>
    void Additive(Kind kind, Vector3 amount, float seconds, Ease ease, LoopType loop)
    {
        var m = _motion.used ? new IdleMotion(transform) : _motion;
        Tween.ValueTo(gameObject, 0, 1, seconds, m.Set(kind, amount, loop), null, ease, 0, loop);
    }

    /// <summary>The step of one additive motion: what the tween's value moved since the last step, applied.</summary>
    sealed class IdleMotion
    {
        readonly Transform _t;
        readonly Action<float> _step;
        Kind _kind;
        Vector3 _amount;
        LoopType _loop;
        float _last;
        public bool used;

        public IdleMotion(Transform t) { _t = t; _step = Step; }

        public Action<float> Set(Kind kind, Vector3 amount, LoopType loop)
        {
            _kind = kind; _amount = amount; _loop = loop; _last = 0; used = true;
            return _step;
        }

        void Step(float v)
        {
            // A restart loop jumps from 1 back to 0: that step is a full turn, not a step back.
            float dv = v - _last;
            if (_loop == LoopType.Restart && dv < -0.5f) dv += 1;
            _last = v;
            var delta = _amount * dv;
            switch (_kind)
            {
                case Kind.Move: _t.localPosition += delta; break;
                case Kind.Scale: _t.localScale += delta; break;
                case Kind.Rotate: _t.localEulerAngles += delta; break;
            }
        }
    }

    /// <summary>The wait before the idle animation, then its start, as a kept enumerator.</summary>
    sealed class AnimeStart : IEnumerator
    {
        readonly BlockRoot _e;
        int _at;

        public AnimeStart(BlockRoot e) => _e = e;

        // Started again while still waiting, it must not cut the first wait short: that one gets its own.
        public AnimeStart Begin(BlockRoot e)
        {
            var a = _at == Waiting ? new AnimeStart(e) : this;
            a._at = Ready; a.Current = null;
            return a;
        }

        const int Ready = 0, Waiting = 1, Done = 2;

        public object Current { get; private set; }

        public void Reset() => throw new NotSupportedException();

        public bool MoveNext()
        {
            if (_at == Ready) { _at = Waiting; Current = WaitForSeconds.For(Rand.Range(0f, 2f)); return true; }
            if (_at == Waiting) { _at = Done; Current = null; _e.StartIdle(); }
            return false;
        }
    }
}
