namespace Percanova;

/// <summary>Behaviour bits of an effect; the effect-table rows add some of them through their flag letters.</summary>
[Flags]
public enum EffFlag
{
    NONE = 0,
    USE_LINEHIT = 2,
    USE_HANSHA = 4,
    USE_PLAYER = 8,
    USE_HIT = 16,
    USE_TARGET = 32,
    USE_ADD_POS = 64,
    USE_ADD_SCL = 128,
    USE_ADD_ROT = 256,
    USE_CHILD = 512,
    USE_OBJ = 1024,
    USE_ACCELE = 2048,
    USE_HITEND = 4096,
    USE_ATTACTH = 8192,
    USE_MUL_SCL = 16384,
    USE_ROT_FLONT = 32768,
    USE_HIT_BONUS = 65536,
}
