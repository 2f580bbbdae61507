namespace Percanova.Engine;

/// <summary>A component whose colour a colour tween can drive (sprites, images, texts).</summary>
public interface IColored
{
    Color color { get; set; }
}
