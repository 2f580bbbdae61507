namespace Percanova;

/// <summary>One note of a score: when it starts and how long it is held, in seconds.</summary>
public struct NoteEvent
{
    public double start, length;
    public float freq, velocity;
    public Instrument inst;
}
