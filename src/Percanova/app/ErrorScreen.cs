using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>Shown instead of the game when its content is broken: the problems, each with its file and line.</summary>
public static class ErrorScreen
{
    public const string ContentTitle = "The game's content has problems and it cannot start:";

    public static void Show(IReadOnlyList<string> problems) => Show(ContentTitle, problems);

    /// <summary>A screen of one heading and its lines, for any reason the game cannot start.</summary>
    public static void Show(string title, IReadOnlyList<string> problems)
    {
        foreach (var p in problems) Log.Error(p);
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
        txt.text = title + "\n\n" + string.Join("\n", shown)
                   + (problems.Count > shown.Count ? $"\n… and {problems.Count - shown.Count} more (see --check-content)" : "");
    }
}
