/*
 * Carries FontLocator's explanation of why no usable font was found.
 */
namespace Percanova;

public sealed class FontMissingException : Exception
{
    public FontMissingException(string m) : base(m) { }
}
