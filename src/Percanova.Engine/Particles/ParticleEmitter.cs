using System.Numerics;

namespace Percanova.Engine;

/// <summary>
/// A small particle emitter: a fixed pool of sprite objects, born at the emitter's position in the
/// start colour, flying outwards in the x-y plane, shrinking or growing and fading out over their life.
/// Particles live in world space, so moving the emitter leaves the ones already out behind. The pool is
/// built on the first <see cref="Play"/>; after that nothing is allocated per frame.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <summary>Picture of one particle.</summary>
    public Sprite? sprite;
    public SpriteMaterial material = SpriteMaterial.Additive;
    public string sortingLayerName = "Default";
    public int sortingOrder;
    /// <summary>Colour of newly born particles; the ones already out keep theirs.</summary>
    public Color startColor = Color.white;
    /// <summary>Size of the pool: more particles than this at once are not born.</summary>
    public int maxParticles = 64;
    /// <summary>Particles born at once by <see cref="Play"/>.</summary>
    public int burst = 16;
    /// <summary>Particles born per second while playing (0: a burst only).</summary>
    public float rate;
    /// <summary>Seconds it emits after <see cref="Play"/>; 0 or less with <see cref="loop"/>: until stopped.</summary>
    public float duration = 0.1f;
    public bool loop;
    public float lifetimeMin = 0.4f, lifetimeMax = 0.8f;
    public float speedMin = 1f, speedMax = 3f;
    /// <summary>Direction of flight in degrees about z and the spread around it (360: every way).</summary>
    public float angle, angleSpread = 360f;
    /// <summary>Radius of the disc around the emitter in which particles are born.</summary>
    public float radius;
    public float sizeStart = 1f, sizeEnd = 0.2f;
    /// <summary>Random extra start size, as a factor (0.5: up to 50 % larger).</summary>
    public float sizeJitter = 0.3f;
    public Vector3 gravity;
    /// <summary>Fraction of speed lost per second (0: none).</summary>
    public float drag = 1.5f;
    /// <summary>Spin in degrees per second, random in ±spin.</summary>
    public float spin;

    struct Particle
    {
        public Vector3 pos, vel;
        public float age, life, size, rot, spin;
        public Color color;
    }

    // Particles are for the eye only: they draw from their own numbers, so a burst never changes what the
    // game's seeded random numbers do next.
    static uint _made;
    uint _rng = 0x9E3779B9u ^ (++_made * 0x85EBCA6Bu);

    float Next01()
    {
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng >> 8) / 16777215f;
    }

    float Range(float a, float b) => a + (b - a) * Next01();

    // The pool, built on the first Play; _p stays null until then.
    Particle[] _p = null!;
    GameObject[] _go = null!;
    SpriteRenderer[] _sr = null!;
    int _alive;
    float _time, _carry;
    bool _playing;

    public bool isPlaying => _playing;
    /// <summary>Particles in flight.</summary>
    public int particleCount => _alive;

    /// <summary>Starts emitting at the current position: a burst now, then the rate until the duration ends.</summary>
    public void Play()
    {
        EnsurePool();
        _playing = true;
        _time = 0;
        _carry = 0;
        Emit(burst);
    }

    /// <summary>Stops emitting; particles already out finish their flight.</summary>
    public void Stop() => _playing = false;

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        _playing = false;
        if (_p == null) return;
        for (int i = 0; i < _alive; i++) _go[i].SetActive(false);
        _alive = 0;
    }

    /// <summary>Births n particles now (as many as the pool has room for).</summary>
    public void Emit(int n)
    {
        EnsurePool();
        var origin = transform.position;
        for (int k = 0; k < n && _alive < _p.Length; k++)
        {
            ref var q = ref _p[_alive];
            float a = (angle + Range(-angleSpread * 0.5f, angleSpread * 0.5f)) * (MathF.PI / 180f);
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            float r = radius > 0 ? radius * MathF.Sqrt(Next01()) : 0;
            q.pos = origin + dir * r;
            q.vel = dir * Range(speedMin, speedMax);
            q.age = 0;
            q.life = Math.Max(0.01f, Range(lifetimeMin, lifetimeMax));
            q.size = sizeStart * (1 + Range(0f, sizeJitter));
            q.rot = Range(0f, 360f);
            q.spin = spin == 0 ? 0 : Range(-spin, spin);
            q.color = startColor;
            var sr = _sr[_alive];
            sr.sprite = sprite;
            sr.material = material;
            sr.sortingLayerName = sortingLayerName;
            sr.sortingOrder = sortingOrder;
            _go[_alive].SetActive(true);
            Place(_alive);
            _alive++;
        }
    }

    /// <summary>Makes the particle objects now, so the first burst does not (a scene can spread this over its start).</summary>
    public void Prepare() => EnsurePool();
    public bool prepared => _p != null;

    void EnsurePool()
    {
        if (_p != null) return;
        int n = Math.Max(1, maxParticles);
        _p = new Particle[n];
        _go = new GameObject[n];
        _sr = new SpriteRenderer[n];
        for (int i = 0; i < n; i++)
        {
            // World-space particles: not children of the emitter, so they stay where they were born.
            var go = new GameObject(name + "/p");
            _sr[i] = go.AddComponent<SpriteRenderer>();
            go.SetActive(false);
            _go[i] = go;
        }
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (_playing)
        {
            _time += dt;
            if (rate > 0)
            {
                _carry += rate * dt;
                int n = (int)_carry;
                if (n > 0) { _carry -= n; Emit(n); }
            }
            if (!loop && _time >= duration) _playing = false;
        }
        if (_p == null) return;
        float keep = drag > 0 ? MathF.Max(0, 1 - drag * dt) : 1;
        for (int i = 0; i < _alive;)
        {
            ref var q = ref _p[i];
            q.age += dt;
            if (q.age >= q.life)
            {
                // Swap the last live particle into this slot so the live ones stay packed.
                _alive--;
                if (i != _alive)
                {
                    _p[i] = _p[_alive];
                    (_go[i], _go[_alive]) = (_go[_alive], _go[i]);
                    (_sr[i], _sr[_alive]) = (_sr[_alive], _sr[i]);
                }
                _go[_alive].SetActive(false);
                continue;
            }
            q.vel = (q.vel + gravity * dt) * keep;
            q.pos += q.vel * dt;
            q.rot += q.spin * dt;
            Place(i);
            i++;
        }
    }

    void Place(int i)
    {
        ref var q = ref _p[i];
        float t = q.age / q.life;
        float s = q.size * (sizeStart == 0 ? 1 : (sizeStart + (sizeEnd - sizeStart) * t) / sizeStart);
        var tr = _go[i].transform;
        tr.localPosition = q.pos;
        tr.localScale = new Vector3(s, s, 1);
        if (q.spin != 0 || q.age == 0) tr.localEulerAngles = new Vector3(0, 0, q.rot);
        var c = q.color;
        c.a *= 1 - t * t;
        _sr[i].color = c;
    }

    protected internal override void OnDestroyed()
    {
        if (_go == null) return;
        foreach (var g in _go) GameObject.Destroy(g);
    }
}
