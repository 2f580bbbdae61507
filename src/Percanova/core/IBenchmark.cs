namespace Percanova;

/// <summary>A named benchmark run by --bench NAME; it prints its own figures.</summary>
public interface IBenchmark
{
    string Name { get; }
    int Run(string[] args);
    /// <summary>Whether the content is registered before it runs; a benchmark that times a start does without.</summary>
    bool NeedsContent => true;
}
