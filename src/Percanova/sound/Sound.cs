using Percanova.Engine;

namespace Percanova;

/// <summary>
/// All audio output: one music channel with loop points and fades, four numbered effect channels and
/// overlapping one-shots, everything addressed by short keys registered against "Sounds/" resources.
/// </summary>
public sealed partial class Sound
{
    public const int SE_CHANNEL = 4;

    public enum eType { Bgm = 0, Se = 1 }

    /// <summary>One registered sound. The clip is filled in once the renderer has made it.</summary>
    public sealed class _Data
    {
        public string Key;
        public string ResName;
        public AudioClip Clip;
        public int loopStart;
        public int loopEnd;
        public eType type;
        /// <summary>How often the game asked for it (the sound-autoplay benchmark reports these).</summary>
        public int plays;

        public _Data(eType type, string key, string resName, int s, int e)
        {
            this.type = type; Key = key; ResName = "Sounds/" + resName; loopStart = s; loopEnd = e;
        }

        /// <summary>The clip if it exists by now; never renders on the calling thread.</summary>
        public AudioClip Ready()
        {
            if (Clip != null) return Clip;
            if (Resources.IsClipReady(ResName)) Clip = Resources.LoadClip(ResName);
            // A resource registered after the key (or never asked for yet) gets made now, in the background.
            else SoundRenderer.Request(ResName, type == eType.Se);
            return Clip;
        }
    }

    static Sound _instance;

    public GameObject _object;
    public AudioSource _sourceBgm;
    public AudioSource _sourceSeDefault;
    public AudioSource[] _sourceSeArray;
    public readonly Dictionary<string, _Data> _poolBgm = new();
    public readonly Dictionary<string, _Data> _poolSe = new();

    public int bgm_loop_s;
    public int bgm_loop_e;
    public float field_time;
    public bool IsFade;
    public double FadeInSeconds = 1;
    public bool IsFadePlaying;
    public bool IsFadeStopping;
    public double FadeOutSeconds = 1;
    public double FadeDeltaTime;
    public float BaseVolume = 1;
    public float BaseSeVolume = 1;
    public string nextKey = "0";
    public string nowPlayKey = "0";

    // Which music the source holds (nowPlayKey already names the next one while a fade-out runs).
    string _sourceKey = "0";
    // Music asked for whose clip was still being rendered; it starts the frame its clip is ready.
    _Data _waiting;
    // The music kept made: the field-like track and the other track played last.
    string _keptField = FieldKey, _keptOther;
    readonly Random _pitchRand = new(7);

    /// <summary>The one manager; a new one after the scene was cleared (tests build a fresh scene each).</summary>
    public static Sound GetInstance()
    {
        if (_instance == null || _instance._object == null || _instance._object.isDestroyed)
        {
            _instance = new Sound();
            _instance.CreateSources();
            // The game plays these two keys without registering them; players expect to hear them.
            LoadSe("no", "cancel2");
            LoadSe("enemy_attack", "enemy-shot1");
        }
        return _instance;
    }

    void CreateSources()
    {
        // One scene for the whole run, so this holder lives as long as the game.
        _object = new GameObject("Sound");
        _sourceBgm = _object.AddComponent<AudioSource>();
        _sourceSeDefault = _object.AddComponent<AudioSource>();
        _sourceSeArray = new AudioSource[SE_CHANNEL];
        for (int i = 0; i < SE_CHANNEL; i++) _sourceSeArray[i] = _object.AddComponent<AudioSource>();
    }

    const string FieldKey = "field";
    // The field's and the dungeon's music: resumed where they were left.
    static bool IsFieldKey(string key) => key == FieldKey || key == "bgm_end";

    /// <summary>
    /// Registers a track. An urgent one (the title's) and the field music are made in the background at
    /// once; the others when first played: all the music made at the start held tens of megabytes.
    /// </summary>
    public static void LoadBgm(string key, string resName, int s, int e, bool urgent = false)
    {
        var d = new _Data(eType.Bgm, key, resName, s, e);
        GetInstance()._poolBgm[key] = d;
        if (!urgent && key != FieldKey) return;
        SoundRenderer.Request(d.ResName, urgent);
        d.Ready();
    }

    public static void LoadSe(string key, string resName)
    {
        var d = new _Data(eType.Se, key, resName, 0, 0);
        GetInstance()._poolSe[key] = d;
        SoundRenderer.Request(d.ResName, urgent: true);
        d.Ready();
    }

    public static bool PlayBgm(string key)
    {
        var me = GetInstance();
        if (key == null || !me._poolBgm.TryGetValue(key, out var d)) return false;
        d.plays++;
        var src = me._sourceBgm;
        if (!IsFieldKey(key))
        {
            // Only the field music is resumed later, so only its place is worth keeping.
            if (IsFieldKey(me._sourceKey)) me.field_time = src.time;
        }
        // Stop leaves the position at 0; it goes first so the old music dies away from where it was.
        src.Stop();
        me.nowPlayKey = key;
        me.bgm_loop_s = d.loopStart;
        me.bgm_loop_e = d.loopEnd == -1 || d.loopEnd == 0 ? 99999999 : d.loopEnd;
        me.nextKey = "0";
        // Asking for music now ends a fade-out still running, or it would fade the new music away.
        me.IsFadeStopping = false;
        if (IsFieldKey(key))
        {
            me.FadeDeltaTime = 0;
            me.IsFadePlaying = true;
            me.FadeInSeconds = 1;
            src.volume = 0;
        }
        else
        {
            me.IsFadePlaying = false;
            src.volume = me.BaseVolume;
        }
        me._waiting = null;
        if (IsFieldKey(key)) me._keptField = key; else me._keptOther = key;
        me.KeepOnly(me._keptField, me._keptOther);
        if (d.Ready() == null) { me._waiting = d; me._sourceKey = "0"; src.clip = null; return true; }
        me.StartSource(d);
        return true;
    }

    /// <summary>
    /// Lets go of the music already played but the field-like track and the other track played last (so a
    /// battle's music stays while the field plays between battles): each holds 3–5 MB of samples. One
    /// asked for again is made again and starts a moment late, as on its first play. Music made ahead for
    /// its first play (the title's) stays until it has played.
    /// </summary>
    void KeepOnly(string fieldKey, string otherKey)
    {
        string a = _poolBgm.TryGetValue(fieldKey, out var f) ? f.ResName : null;
        string b = otherKey != null && _poolBgm.TryGetValue(otherKey, out var o) ? o.ResName : null;
        foreach (var d in _poolBgm.Values)
        {
            if (d.plays == 0 || d.ResName == a || d.ResName == b) continue;
            if (Resources.IsClipReady(d.ResName)) SoundRenderer.LetGo();
            d.Clip = null;
            Resources.UnloadClip(d.ResName);
        }
    }

    void StartSource(_Data d)
    {
        var src = _sourceBgm;
        src.clip = d.Clip;
        src.loop = d.loopEnd != -1;
        // Loop points are kept by the mixer to the sample, so a loop with an intro has no seam.
        src.loopStartSample = d.loopEnd > 0 ? d.loopStart : 0;
        src.loopEndSample = d.loopEnd > 0 ? d.loopEnd : 0;
        src.Play();
        if (IsFieldKey(d.Key)) src.time = field_time;
        else src.time = 0;
        _sourceKey = d.Key;
    }

    public static bool StopBgm()
    {
        var me = GetInstance();
        me._sourceBgm.Stop();
        me.nowPlayKey = "0";
        // Stopping means silence: a fade towards other music or music still rendering is called off too.
        me.nextKey = "0";
        me.IsFadePlaying = me.IsFadeStopping = false;
        me._waiting = null;
        return true;
    }

    public static bool StopBgm_Fade(float time, string key)
    {
        var me = GetInstance();
        if (me.nowPlayKey == key) return false;
        me.nextKey = me.nowPlayKey = key;
        me.FadeDeltaTime = 0;
        me.IsFadeStopping = true;
        me.FadeOutSeconds = time;
        return true;
    }

    /// <summary>Keys whose every play is pitched a little differently, so rapid hits do not drone.</summary>
    static bool Varies(string key) => key is "hit_normal" or "hit_crithical" or "damage" or "bound" or "clier" or "miss" or "enemy_attack";

    public static bool PlaySe(string key, int channel)
    {
        var me = GetInstance();
        if (key == null || !me._poolSe.TryGetValue(key, out var d)) return false;
        d.plays++;
        var clip = d.Ready();
        if (clip == null) return true;
        float pitch = Varies(key) ? 0.94f + 0.12f * (float)me._pitchRand.NextDouble() : 1f;
        if (channel >= 0 && channel < SE_CHANNEL)
        {
            var src = me._sourceSeArray[channel];
            src.Stop();
            src.clip = clip;
            src.loop = false;
            src.pitch = pitch;
            src.volume = me.BaseSeVolume;
            src.Play();
        }
        else me._sourceSeDefault.PlayOneShot(clip, 1f, pitch);
        return true;
    }

    public static void SetBgmVolume(float vol)
    {
        var me = GetInstance();
        me.BaseVolume = vol;
        me._sourceBgm.volume = vol;
    }

    public static void SetSEVolume(float vol)
    {
        var me = GetInstance();
        me.BaseSeVolume = vol;
        me._sourceSeDefault.volume = vol;
        // The channels follow the effect volume too: a player who turns effects off expects silence.
        foreach (var s in me._sourceSeArray) s.volume = vol;
    }

    public static void VolumeUp() => StepVolume(10.1f);
    public static void VolumeDown() => StepVolume(-10.1f);

    static void StepVolume(float by)
    {
        var me = GetInstance();
        me.BaseVolume = Math.Clamp(me.BaseVolume + by, 0f, 1f);
        me._sourceBgm.volume = me.BaseVolume;
        me._sourceSeDefault.volume = me.BaseVolume;
    }

    public static void SetField_Time(float vol) => GetInstance().field_time = vol;

    /// <summary>The per-frame step, on game time so fades follow the time scale.</summary>
    public static void _Update()
    {
        SoundRenderer.FlushLog();
        var me = _instance;
        if (me == null || me._sourceBgm == null || me._object.isDestroyed) return;
        var src = me._sourceBgm;
        float dt = Time.deltaTime;
        if (src.isPlaying)
        {
            if (me.IsFadePlaying)
            {
                me.FadeDeltaTime += dt;
                if (me.FadeDeltaTime >= me.FadeInSeconds) { me.FadeDeltaTime = me.FadeInSeconds; me.IsFadePlaying = false; }
                src.volume = (float)(me.BaseVolume * me.FadeDeltaTime / me.FadeInSeconds);
                return;
            }
            if (!me.IsFadeStopping)
            {
                if (src.timeSamples >= me.bgm_loop_e) src.timeSamples = me.bgm_loop_s;
                return;
            }
            me.FadeDeltaTime += dt;
            double k = me.FadeOutSeconds > 0 ? me.FadeDeltaTime / me.FadeOutSeconds : 1;
            src.volume = (float)(me.BaseVolume * Math.Max(0, 1 - k));
            if (me.FadeDeltaTime >= me.FadeOutSeconds)
            {
                me.FadeDeltaTime = me.FadeOutSeconds;
                me.IsFadeStopping = false;
                if (me.nextKey == "0") { src.Stop(); return; }
                me.StartNext();
            }
            return;
        }
        if (me.nextKey != "0")
        {
            me.IsFadePlaying = me.IsFadeStopping = false;
            me.StartNext();
            return;
        }
        if (me._waiting != null && me._waiting.Ready() != null)
        {
            var d = me._waiting;
            me._waiting = null;
            me.StartSource(d);
        }
    }

    void StartNext()
    {
        if (!PlayBgm(nextKey))
        {
            // Fading towards music that was never registered ends in silence, not back in the old tune.
            _sourceBgm.Stop();
            nextKey = nowPlayKey = "0";
            return;
        }
        _sourceBgm.volume = BaseVolume;
        // Field music fades in from silence again; the fade-in started above does that from the next frame.
        if (IsFadePlaying) _sourceBgm.volume = 0;
    }
}
