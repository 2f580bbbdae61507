using System.Numerics;

namespace Percanova;

public partial class Data
{
    /// <summary>Starts a camera shake; a weaker one never cuts a stronger one short.</summary>
    public static void QuakeCamera(float pow)
    {
        if (!(pow > fCameraQuake)) return;
        fCameraQuake = 0.6f * pow;
        fCameraQuakeTime = 0.5f;
        fCameraQuakeVec = new Vector3(0, 1, 0);
    }
}
