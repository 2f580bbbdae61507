/*
 * Starts a vertical camera shake, which CameraController.Step plays out, unless the running one is
 * at least as strong.
 */
namespace Percanova;

// Stand-in until the camera lands.
public partial class Data
{
    public static void QuakeCamera(float pow)
    {
        if (pow <= fCameraQuake) return;
        fCameraQuake = 0.6f * pow;
        fCameraQuakeTime = 0.5f;
        fCameraQuakeVec = new System.Numerics.Vector3(0, 1, 0);
    }
}
