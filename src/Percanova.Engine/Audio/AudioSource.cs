namespace Percanova.Engine;

/// <summary>Plays a clip once or looping, plus overlapping one-shots; position readable and settable.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public float pitch = 1f;
    /// <summary>With loop on and an end above 0, playback wraps from this sample back to loopStartSample.</summary>
    public int loopStartSample, loopEndSample;
    internal double pos;
    internal bool playing, paused;

    public bool isPlaying => playing && !paused;

    public int timeSamples
    {
        get => (int)pos;
        set => pos = Math.Max(0, value);
    }

    public float time
    {
        get => (float)(pos / AudioClip.SampleRate);
        set => pos = Math.Max(0, value) * AudioClip.SampleRate;
    }

    // The gain last applied by the mixer: volume changes glide to the new value over a few ms instead of clicking.
    internal float mixedGain = -1;

    public void Play()
    {
        if (clip == null) return;
        if (playing && !paused) AudioMixer.AddTail(this);
        pos = 0; playing = true; paused = false; mixedGain = -1; AudioMixer.Add(this);
    }

    /// <summary>Stops at once; what was sounding dies away over a few milliseconds so the cut does not click.</summary>
    public void Stop()
    {
        if (playing && !paused) AudioMixer.AddTail(this);
        playing = false; paused = false; pos = 0;
    }
    public void Pause() { paused = true; }
    public void UnPause() { paused = false; }

    /// <summary>Plays a clip over whatever this source plays; several may overlap.</summary>
    public void PlayOneShot(AudioClip c, float volumeScale = 1f) => PlayOneShot(c, volumeScale, 1f);

    /// <summary>A one-shot at its own pitch (1 = as recorded).</summary>
    public void PlayOneShot(AudioClip c, float volumeScale, float pitch)
    {
        if (c != null) AudioMixer.AddOneShot(this, c, volumeScale, pitch > 0 ? pitch : 1f);
    }

    protected internal override void OnAttached() => AudioMixer.Add(this);
    protected internal override void OnDestroyed() { playing = false; AudioMixer.Remove(this); }
}
