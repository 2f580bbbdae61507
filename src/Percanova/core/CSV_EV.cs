namespace Percanova;

/// <summary>One row of the event table.</summary>
public class CSV_EV
{
    public char TYPE;
    public int X_CHIP;
    public byte Y_PER;
    public byte SET_FLAG;
    public byte GET_FLAG;
    public sbyte SUB;
    public sbyte ZOOM;
    public short NO;
    /// <summary>Columns 9 onwards; null when the row has exactly 9 columns.</summary>
    public int[] OBJ;
    public string mess = "";
}
