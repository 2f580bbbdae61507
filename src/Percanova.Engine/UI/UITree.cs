namespace Percanova.Engine;

/// <summary>The one walk of the interface tree, so drawing and touches see the same widgets in the same order.</summary>
static class UITree
{
    /// <summary>
    /// Visits the children of t depth first, parents before children and later children after earlier ones
    /// (on top). Inactive objects and hidden rectangles are skipped with everything under them.
    /// </summary>
    public static void Walk<TV>(Transform t, in UICanvas.Placed parent, ref TV visitor) where TV : IWidgetVisitor
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var ch = t.GetChild(i);
            var go = ch.gameObject;
            if (!go.activeSelf) continue;
            var r = go.GetComponent<UIRect>();
            if (r != null && !r.visible) continue;
            var pl = UICanvas.Place(parent, ch, r);
            visitor.Visit(go, r, pl);
            Walk(ch, pl, ref visitor);
        }
    }
}
