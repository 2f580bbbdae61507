namespace Percanova;

/// <summary>A piece of content checked by --check-content; each problem is "file:line: message".</summary>
public interface IContentCheck
{
    IEnumerable<string> Check();
}
