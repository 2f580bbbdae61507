namespace Percanova;

public partial class Data
{
    // Flag n is bit (n mod 8) of byte n / 8 of the record's flag table, least significant bit first.
    // Numbers outside the table are ignored when set and read as 2.

    public static void SetFlag(int pos)
    {
        if ((uint)pos >= FLAG_MAX) return;
        sd.map_flag[pos >> 3] |= (byte)(1 << (pos & 7));
    }

    public static void ResetFlag(int pos)
    {
        if ((uint)pos >= FLAG_MAX) return;
        sd.map_flag[pos >> 3] &= (byte)~(1 << (pos & 7));
    }

    public static void ReverseFlag(int pos)
    {
        if ((uint)pos >= FLAG_MAX) return;
        sd.map_flag[pos >> 3] ^= (byte)(1 << (pos & 7));
    }

    public static byte GetFlag(int pos)
    {
        if ((uint)pos >= FLAG_MAX) return 2;
        return (byte)((sd.map_flag[pos >> 3] >> (pos & 7)) & 1);
    }
}
