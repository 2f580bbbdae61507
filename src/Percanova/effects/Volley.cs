/*
 * Steps an enemy's attack through the stages of At, one MoveNext call at a time. Take fills a
 * pooled object, then MoveNext runs the stage kept in _state and falls straight into the next
 * until one calls Wait, which stores the stage to resume at. Each stage looks the enemy up again
 * by _userID, so the volley ends early once it is gone. End puts the object back on Free, so a
 * holder must drop it when MoveNext returns false: the next Take may hand it out again.
 */
using System.Collections;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// An enemy's volley as a sequence: a wind-up glow and warning aura, then num shots fanned at the creature.
/// Written out as its own enumerator so volleys reuse a few objects instead of making one per volley.
/// </summary>
sealed class Volley : IEnumerator
{
    static readonly Stack<Volley> Free = new();

    EFF_MOVE _move;
    int _userID, _num, _i, _state;
    Vector3 _pos;
    /// <summary>
    /// _rotf has two meanings: the whole fan angle after Take, then the first shot's angle once
    /// Start has run.
    /// </summary>
    float _rotf, _sclf, _step, _interval, _delay, _width;

    enum At { Start, AfterDelay, AfterAura, Shots, Done }

    /// <summary>Makes volleys ahead, so the first battles' overlapping volleys take made ones.</summary>
    public static void Prepare(int n)
    {
        while (Free.Count < n) Free.Push(new Volley());
    }

    public static Volley Take(EFF_MOVE move, int userID, float sclf, int num, float rot, float interval, float delay, float width)
    {
        var v = Free.Count > 0 ? Free.Pop() : new Volley();
        v._move = move; v._userID = userID; v._sclf = sclf; v._num = num; v._step = num > 0 ? rot / num : 0;
        v._rotf = rot; v._interval = interval; v._delay = delay; v._width = width;
        v._i = 0; v._state = (int)At.Start; v.Current = null;
        return v;
    }

    public object Current { get; private set; }

    public void Reset() => throw new NotSupportedException();

    public bool MoveNext()
    {
        switch ((At)_state)
        {
            case At.Start:
            {
                var e = EffectController.EnemyAt(_userID);
                if (e == null || _num <= 0) return End();
                _pos = e.transform.position;
                _pos.Z = 0;
                var pc = Data.playercontroller;
                var target = pc != null ? pc.pos : Vector3.Zero;
                // The right-hand _rotf is still the whole fan angle. With 5 shots over 50 degrees
                // _step is 10, so the first shot is 20 below the aim and the last 20 above it.
                _rotf = EffectController.AngleOf(_pos - target) + (_rotf - _step) * -0.5f;
                if (_delay > 0) return Wait(At.AfterDelay, _delay);
                goto case At.AfterDelay;
            }
            case At.AfterDelay:
            {
                var e = EffectController.EnemyAt(_userID);
                if (e == null) return End();
                if (!Data.Warping(e))
                {
                    switch (e.MVNO)
                    {
                        case 0: EffectController.Flash(e, new Color(100, 50, 50, 1)); break;
                        case 1: EffectController.Flash(e, new Color(100, 100, 0, 1)); break;
                        case 2: EffectController.Flash(e, new Color(100, 0, 100, 1)); break;
                    }
                }
                Data.PlayEffectDot(EFF_MOVE.ENEMY_AURA, _userID, _pos, _rotf, _sclf);
                return Wait(At.AfterAura, Data.VolleyWindUp);
            }
            case At.AfterAura:
            {
                var e = EffectController.EnemyAt(_userID);
                if (e == null || e.state == 3) return End();
                EffectController.Flash(e, new Color(100, 0, 0, 1));
                // The position is read afresh after the wind-up but _rotf is kept, so the shots
                // leave from the enemy's present place at the angle fixed in Start.
                _pos = e.transform.position;
                _pos.Z = 0;
                Sound.PlaySe("enemy_attack", -1);
                _i = 0;
                goto case At.Shots;
            }
            case At.Shots:
                while (_i < _num)
                {
                    var e = EffectController.EnemyAt(_userID);
                    if (e == null || e.state == 3) return End();
                    // Counted up before the wait, so the resumed call goes on with the next shot.
                    int i = _i++;
                    Data.PlayEffectDot(_move, _userID, Data.FanPoint(_pos, _rotf, _step, i, _num, _width), _rotf + _step * i, _sclf);
                    // An interval of 0 fires all shots in one call; otherwise a wait follows the
                    // last shot too, and the next call ends the volley.
                    if (_interval != 0) return Wait(At.Shots, _interval);
                }
                return End();
            default:
                return false;
        }
    }

    bool Wait(At next, float seconds)
    {
        _state = (int)next;
        Current = WaitForSeconds.For(seconds);
        return true;
    }

    bool End()
    {
        // Keeps a finished volley from being pushed twice, which would let two Takes share one
        // object.
        if (_state == (int)At.Done) return false;
        _state = (int)At.Done;
        Current = null;
        Free.Push(this);
        return false;
    }
}
