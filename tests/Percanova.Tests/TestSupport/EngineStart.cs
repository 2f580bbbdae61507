using System.Runtime.CompilerServices;

namespace Percanova.Tests;

static class EngineStart
{
    // Every test runs inside the game, so the engine gets the game's settings before the first one.
    [ModuleInitializer]
    internal static void Init() => EngineSetup.Apply();
}
