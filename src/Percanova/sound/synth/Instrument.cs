namespace Percanova;

/// <summary>How one voice sounds: wave, envelope (seconds, sustain level), loudness and vibrato.</summary>
public sealed class Instrument
{
    public string name;
    public Wave wave = Wave.Pulse;
    public float duty = 0.5f;
    public float attack = 0.005f, decay = 0.1f, sustain = 0.7f, release = 0.06f;
    public float volume = 0.3f;
    /// <summary>Vibrato depth in semitones, its rate in Hz and the delay before it sets in.</summary>
    public float vibrato, vibratoRate = 5.5f, vibratoDelay = 0.18f;
    /// <summary>Gate as a fraction of the written length (legato 1, staccato lower).</summary>
    public float gate = 0.9f;

    public bool isDrum => wave >= Wave.Kick;

    /// <summary>Seconds a hit of this instrument rings after its note starts (drums set their own).</summary>
    public float DrumLength => wave switch
    {
        Wave.Kick => 0.32f,
        Wave.Snare => 0.22f,
        Wave.Hat => 0.06f,
        Wave.OpenHat => 0.28f,
        Wave.Tom => 0.3f,
        _ => 0f,
    };
}
