namespace Percanova;

/// <summary>One row of the item table, addressed by item number.</summary>
public class CSV_ITEM
{
    public short ICON;
    public byte TYPE;
    public byte STR;
    public byte INT;
    public byte DEF;
    public byte SPD;
    public byte HP;
    public byte MP;
    public byte SUB_0;
    public int ETC;
    public byte SUB_1;
    public byte SUB_2;
    public byte SUB_3;
    public byte SUB_4;
    public uint GOLD;
    public string NAME = "";

    public CSV_ITEM Clone() => (CSV_ITEM)MemberwiseClone();
}
