namespace Percanova;

/// <summary>Holder of the block cell's grid cell, kind and state.</summary>
public class Block
{
    public struct iPosition
    {
        public int x, y;
        public iPosition(int x, int y) { this.x = x; this.y = y; }
    }

    /// <summary>The kind of a block; the value also indexes the block pictures.</summary>
    public enum TYPE
    {
        NONE = -1, FLAT = 0, WAKEPOINT = 1, NOBREAK = 2, BOM = 3, DAMAGE_04 = 4, DAMAGE_03 = 5, DAMAGE_02 = 6,
        DAMAGE_01 = 7, ATTACK = 8, HARD = 9, NORMAL = 10, COIN = 11, NUM = 12, ROOT = 13,
    }

    public enum STEP
    {
        DELAY = -2, NOACTIVE = -1, AWAKE = 0, WAIT = 1, DAMAGE = 2, MOVE = 3, ATTACK = 4, PLAYER = 5,
        PLAYER2 = 6, DEAD = 7, DEADEND = 8, HIDE = 9, SHOW = 10, NUM = 11,
    }
}
