/*
 * Empty bodies: a call bound to one of these registers no sound and changes no volume.
 */
namespace Percanova;

public partial class Sound
{
    public static void LoadBgm(string key, string resName, int s, int e) { }
    public static void LoadSe(string key, string resName) { }
    public static void SetBgmVolume(float vol) { }
    public static void SetSEVolume(float vol) { }
    public static void _Update() { }
}
