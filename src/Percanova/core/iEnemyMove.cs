namespace Percanova;

/// <summary>One move of an enemy: a group of 12 columns of its row.</summary>
public class iEnemyMove
{
    public byte type;
    public byte speed;
    public byte maxtime;
    public byte waittime;
    public byte conditions;
    public int e_type;
    public byte e_num;
    public byte e_rot;
    public byte e_int;
    public byte e_timing;
    public byte sub2;
    public byte sub3;
}
