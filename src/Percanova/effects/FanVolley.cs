using System.Collections;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The player's fanned volley and the scattered showers as sequences: shots one after another, a wait
/// between. Written out as its own enumerator so each skill or shower reuses a kept object.
/// </summary>
sealed class FanVolley : IEnumerator
{
    static readonly Stack<FanVolley> Free = new();

    EFF_MOVE _move;
    int _userID, _num, _i;
    Vector3 _pos, _posR;
    float _rotf, _sclf, _step, _interval, _width, _rotfR, _sclfR;
    bool _scatter, _done;

    /// <summary>Shots fanned over <paramref name="rot"/> degrees, spaced <paramref name="width"/> apart; no wait when the interval is 0.</summary>
    public static FanVolley Fanned(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, int num, float rot, float interval, float width)
    {
        pos.Z = 0;
        var v = Take(move, userID, pos, rotf, sclf, num, rot, interval);
        v._width = width;
        return v;
    }

    /// <summary>Shots scattered round a point, one a frame at the least.</summary>
    public static FanVolley Scattered(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, Vector3 posR, float rotfR, float sclfR, int num, float rot, float interval)
    {
        var v = Take(move, userID, pos, rotf, sclf, num, rot, interval);
        v._scatter = true; v._posR = posR; v._rotfR = rotfR; v._sclfR = sclfR;
        return v;
    }

    /// <summary>Makes volleys ahead, so the first battles' overlapping volleys take made ones.</summary>
    public static void Prepare(int n)
    {
        while (Free.Count < n) Free.Push(new FanVolley());
    }

    static FanVolley Take(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, int num, float rot, float interval)
    {
        var v = Free.Count > 0 ? Free.Pop() : new FanVolley();
        v._move = move; v._userID = userID; v._pos = pos; v._sclf = sclf; v._num = num; v._interval = interval;
        v._step = num > 0 ? rot / num : 0;
        v._rotf = rotf + (rot - v._step) * -0.5f;
        v._i = 0; v._width = 0; v._scatter = false; v._done = false; v.Current = null;
        return v;
    }

    public object Current { get; private set; }

    public void Reset() => throw new NotSupportedException();

    public bool MoveNext()
    {
        if (_done) return false;
        while (_i < _num)
        {
            int i = _i++;
            float r = _rotf + _step * i;
            if (_scatter)
            {
                Data.PlayEffectRnd(_move, _userID, _pos, r, _sclf, _posR, _rotfR, _sclfR);
                Current = _interval > 0 ? WaitForSeconds.For(_interval) : null;
                return true;
            }
            Data.PlayEffectDot(_move, _userID, Data.FanPoint(_pos, _rotf, _step, i, _num, _width), r, _sclf);
            if (_interval != 0) { Current = WaitForSeconds.For(_interval); return true; }
        }
        _done = true;
        Current = null;
        Free.Push(this);
        return false;
    }
}
