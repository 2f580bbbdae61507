using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>Shown instead of the game when its content is broken: the problems, each with its file and line.</summary>
public static class ErrorScreen
{
    public static void Show(IReadOnlyList<string> problems)
    {
        foreach (var p in problems) Log.Write(p);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var bg = new GameObject("bg", canvas.transform);
        bg.AddComponent<UIRect>().Stretch();
        bg.AddComponent<UIImage>().color = new Color(0.12f, 0.06f, 0.06f, 1);
        var t = new GameObject("text", canvas.transform);
        var r = t.AddComponent<UIRect>();
        r.sizeDelta = new Vector2(980, 1800);
        var txt = t.AddComponent<UIText>();
        txt.fontSize = 34;
        txt.color = new Color(1, 0.9f, 0.85f, 1);
        var shown = problems.Take(30).ToList();
        txt.text = "The game's content has problems and it cannot start:\n\n" + string.Join("\n", shown)
                   + (problems.Count > shown.Count ? $"\n… and {problems.Count - shown.Count} more (see --check-content)" : "");
    }
}
