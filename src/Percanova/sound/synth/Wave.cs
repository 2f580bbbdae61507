namespace Percanova;

/// <summary>The voices the synthesiser knows: four chip voices, a sine, and drum hits that ignore pitch.</summary>
public enum Wave { Pulse, Triangle, Saw, Noise, Sine, Kick, Snare, Hat, OpenHat, Tom }
