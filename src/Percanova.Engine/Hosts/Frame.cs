using System.Numerics;

namespace Percanova.Engine;

/// <summary>What both hosts do each frame: time, input, then one step of the scene.</summary>
public static class Frame
{
    static readonly Key[] _none = Array.Empty<Key>();

    public static void Run(float realSeconds, Vector2 pointer, bool button, ReadOnlySpan<Key> keys)
    {
        Time.Advance(realSeconds);
        Input.BeginFrame(pointer, button, keys);
        Scene.Step();
    }

    /// <summary>Puts the engine back to a blank state (tests build a fresh scene each).</summary>
    public static void ResetAll()
    {
        Scene.Clear();
        Time.Reset();
        Input.Reset();
        AudioMixer.Clear();
        Application.ResetQuit();
        Application.calm = false;
        Screen.SetSize(Application.options.width, Application.options.height);
        Screen.SetResolution(0, 0, false);
    }
}
