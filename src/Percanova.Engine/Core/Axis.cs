/*
 * Axis bits that combine with |: XY is 3, XYZ is 7.
 */
namespace Percanova.Engine;

[Flags]
public enum Axis { None = 0, X = 1, Y = 2, Z = 4, XY = X | Y, XYZ = X | Y | Z }
