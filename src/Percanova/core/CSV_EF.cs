/*
 * Holds plain values without logic or checks; numbers start at zero and NAME as empty text. The
 * byte fields hold only 0 to 255, so whatever fills a row must respect that range.
 */
namespace Percanova;

/// <summary>One row of the effect table, addressed by effect number.</summary>
public class CSV_EF
{
    public float rX, rXR, rX_m, rXR_m;
    public float sX, sY, sX_m, sY_m;
    public float pX_m, pXR_m;
    public float accele;
    public float pR;
    public float lifetime, endtime, starttime;
    public short chip_S, chip_E;
    public float alpha;
    public float XXX;
    public float m1, m2, m3, m4;
    public short special_01, special_02, special_03, special_04;
    public EffFlag effflag;
    public string NAME = "";
    public byte mp;
    public byte interval;
    public byte damage;
    public byte lvUpType;
}
