namespace Percanova.Engine;

/// <summary>What is done to each shown widget of a canvas, in drawing order.</summary>
interface IWidgetVisitor
{
    void Visit(GameObject go, UIRect? rect, in UICanvas.Placed placed);
}
