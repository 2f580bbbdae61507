/*
 * Creates the game's root objects and attaches their behaviours, as the last step of start-up.
 * When Prepare is used, its task must have ended first, since both register content.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Builds the one scene. Data comes first so its start-up runs before any other Start; every behaviour
/// builds its own child objects in Awake.
/// </summary>
public static partial class GameScene
{
    public static void Build()
    {
        // Returns at once when Prepare or the content check has already registered the content.
        Modules.RegisterContent();
        // A store that is already open is kept. AutoPlayer sets it to null after changing the data
        // folder, so that this line opens one there.
        KeyValueStore.Default ??= KeyValueStore.OpenDefault();

        var data = new GameObject("Data");
        var back = new GameObject("back");
        var map = new GameObject("MapBase");
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        Camera.main = cam;
        camGo.transform.position = new Vector3(0, -5, -115);
        new GameObject("SunCamera") { tag = "SunCamera" };
        var effect = new GameObject("Effect");
        var player = new GameObject("Player") { tag = "Player" };
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UICanvas>();

        data.AddComponent<Data>();
        data.AddComponent<TMXLoader>();
        data.AddComponent<EventRoot>();
        Sound.GetInstance();
        camGo.AddComponent<CameraController>();
        effect.AddComponent<EffectRoot>();
        player.AddComponent<PlayerController>();
        canvas.AddComponent<UIController>();
        canvas.AddComponent<SaveWarning>();
        // Nothing is attached to these two here; they only have to exist in the scene.
        _ = back; _ = map;
        BattleWarmUp.Start();
    }
}
