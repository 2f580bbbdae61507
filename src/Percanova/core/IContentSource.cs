namespace Percanova;

/// <summary>A piece of the game that registers pictures, sounds and object templates at start.</summary>
public interface IContentSource
{
    void Register();
}
