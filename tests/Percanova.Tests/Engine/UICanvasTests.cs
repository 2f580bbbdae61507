/*
 * Checks which widget UICanvas.HitTest picks where several overlap. Two buttons of different size
 * lie in one panel and both cover the tested point, so drawing order and the shown or active state
 * decide. Hiding the panel takes its buttons out too.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class UICanvasTests
{
    static UIButton Button(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UIRect>().sizeDelta = size;
        return go.AddComponent<UIButton>();
    }

    [Theory]
    [InlineData("shown", "top")]
    [InlineData("top hidden", "under")]
    [InlineData("top inactive", "under")]
    [InlineData("panel hidden", null)]
    [InlineData("panel inactive", null)]
    public void A_touch_goes_to_the_last_shown_widget_in_drawing_order(string state, string expected)
    {
        TestEnv.FreshEngine();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        var panel = new GameObject("panel", canvas.transform);
        panel.AddComponent<UIRect>().sizeDelta = new Vector2(400, 400);
        var under = Button(panel.transform, "under", new Vector2(300, 300));
        var top = Button(panel.transform, "top", new Vector2(100, 100));
        // The state text does two jobs: its start picks the button or the panel, its end says how
        // that one is taken out. "shown" matches neither ending and changes nothing.
        var target = state.StartsWith("top") ? top.gameObject : panel;
        if (state.EndsWith("hidden")) target.GetComponent<UIRect>().visible = false;
        if (state.EndsWith("inactive")) target.SetActive(false);

        var hit = canvas.HitTest(Vector2.Zero);

        Assert.Equal(expected, hit?.gameObject.name);
    }
}
