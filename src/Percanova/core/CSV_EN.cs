namespace Percanova;

/// <summary>One row of the enemy table, addressed by enemy identifier.</summary>
public class CSV_EN
{
    public short ID;
    public short FLAG;
    public short ANIME;
    public short sub1;
    public byte LV;
    public byte STR;
    public byte DEF;
    public byte SIZE;
    /// <summary>The moves, 12 columns each from column 9; null when the row has no complete move.</summary>
    public iEnemyMove[] MV;
    public string NAME = "";
}
