/*
 * Builds the sky objects that CameraController.Awake asks for. Both hang under the camera and so
 * move with it; Step later drifts the clouds and switches both on and off.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>The cloud layer (a 3 × 3 tiling that wraps as it drifts) and the moon, both children of the camera.</summary>
public static class SkyLayers
{
    public static GameObject MakeClouds(Transform camera)
    {
        var root = new GameObject("cloud", camera);
        var sprite = Resources.LoadSprite(WorldmapArt.Clouds);
        // Tiles sit one picture width apart so they meet; without a picture the spacing is 102.4,
        // the length of WrapCloud's jump.
        float size = sprite != null ? sprite.size.X : CameraController.CLOUD_WRAP * 2;
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                var go = new GameObject("cloud" + (i + 1 + 3 * (j + 1)), root.transform);
                go.transform.localPosition = new Vector3(i * size, j * size, 0);
                var r = go.AddComponent<SpriteRenderer>();
                r.sprite = sprite;
                r.sortingLayerName = "Front";
                r.sortingOrder = -10;
                r.color = new Color(1, 1, 1, 0.55f);
            }
        // Step's depth formula for a camera at z -115, giving 136.75; Step replaces it on its
        // first run.
        root.transform.localPosition = new Vector3(0, 0, 30 - (1.45f * -115 + 60));
        return root;
    }

    public static GameObject MakeMoon(Transform camera)
    {
        var go = new GameObject("moon", camera);
        go.transform.localPosition = new Vector3(34, 66, 150);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Resources.LoadSprite(WorldmapArt.Moon);
        r.sortingLayerName = "Front";
        // One above the clouds' -10, so the moon sorts over them.
        r.sortingOrder = -9;
        r.color = new Color(1, 1, 1, 0.9f);
        return go;
    }
}
