/*
 * Times the drawing of a fixed, crowded scene. Run hands Build to WindowBench, which returns the
 * frame figures and the sprite count that Run prints. Build makes the camera, the sprite grid and
 * the canvas of text, drawing two of its sheets in memory with Checker and Glow. Spin then turns
 * the sprites while the frames run.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench render: a stress scene of 2,000 world sprites from three sheets and 100 text lines, drawn for
/// 600 frames in the window; prints the frame times, draw calls and bytes allocated per frame.
/// </summary>
public sealed class RenderBench : IBenchmark
{
    public string Name => "render";
    public const int Frames = 600;

    public int Run(string[] args)
    {
        var (f, sprites) = WindowBench.Run(Build, Frames, WindowBench.ShotArg(args));
        Console.WriteLine($"render: {Frames} frames, {sprites} sprites, 100 text lines");
        f.Print("frame time");
        Console.WriteLine(f.CallsLine());
        return 0;
    }

    static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera.main = camGo.AddComponent<Camera>();
        camGo.transform.position = new Vector3(0, -300, -110);
        camGo.transform.localEulerAngles = new Vector3(-40, 0, 0);
        var blocks = Resources.LoadSprites("Blocks");
        var tiles = Sprite.Slice(Checker(64, 16), 16, 16);
        var glow = Sprite.Slice(Glow(), 16, 16);
        // The grid has 50 columns and 40 rows, 8 units apart. Of every ten sprites six are tiles,
        // three blocks and one an additive glow: 1200, 600 and 200 in all. Kinds alternate along a
        // row, so neighbours differ in sheet, layer or material.
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("s" + i);
            var r = go.AddComponent<SpriteRenderer>();
            int kind = i % 10;
            r.sprite = kind < 6 ? tiles[i % tiles.Length] : kind < 9 ? blocks[i % blocks.Length] : glow[0];
            r.material = kind == 9 ? SpriteMaterial.Additive : SpriteMaterial.Normal;
            r.sortingLayer = SortingLayers.IdOf(kind < 6 ? "Map" : kind < 9 ? "Block" : "Effect");
            go.transform.position = new Vector3((i % 50 - 25) * 8f, -(i / 50) * 8f, 0);
            go.transform.localScale = kind < 6 ? new Vector3(0.5f) : new Vector3(0.6f);
            go.AddComponent<Spin>();
        }
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UICanvas>();
        // Setting PN_NOTEXT leaves the canvas without text, so the sprites can be timed alone.
        int texts = Environment.GetEnvironmentVariable("PN_NOTEXT") == null ? 100 : 0;
        for (int i = 0; i < texts; i++)
        {
            var t = new GameObject("t" + i, canvas.transform);
            var rr = t.AddComponent<UIRect>();
            rr.sizeDelta = new Vector2(1000, 20);
            t.transform.localPosition = new Vector3(0, 940 - i * 19, 0);
            var tx = t.AddComponent<UIText>();
            tx.fontSize = 16;
            // Even lines are Japanese and odd ones English, and the number makes each string
            // different.
            tx.text = i % 2 == 0 ? $"{i:000} 霧の向こうへ一歩ずつ【ペルカ】：★ 進め" : $"{i:000} One step at a time into the fog — Perca Nova";
        }
    }

    /// <summary>
    /// Turns 30 degrees a second, so each sprite's transform changes from frame to frame.
    /// </summary>
    sealed class Spin : Behaviour
    {
        float _phase;
        public override void Update()
        {
            _phase += Time.deltaTime;
            transform.localEulerAngles = new Vector3(0, 0, _phase * 30f % 360f);
        }
    }

    static PixelImage Checker(int size, int cell)
    {
        var img = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Cells are numbered row by row: in the 64-pixel sheet, pixel (20, 40) is in cell
                // 1 + 2 * 4 = 9, giving g = 80 + 333 % 120 = 173. The remainder keeps g below 200,
                // so it fits a byte.
                int k = x / cell + y / cell * (size / cell);
                byte g = (byte)(80 + (k * 37 % 120));
                img[x, y] = new Color32((byte)(g / 2), g, (byte)(g / 3), 255);
                if (x % cell == 0 || y % cell == 0) img[x, y] = new Color32(30, 50, 30, 255);
            }
        return img;
    }

    static PixelImage Glow()
    {
        var img = new PixelImage(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // Distance from the centre, which lies between pixels 7 and 8. Alpha is about 232
                // there; corners reach d = 1.33, which the clamp turns into 0.
                float d = MathF.Sqrt((x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f)) / 8f;
                img[x, y] = new Color32(255, 200, 120, (byte)(Math.Clamp(1 - d, 0, 1) * 255));
            }
        return img;
    }
}
