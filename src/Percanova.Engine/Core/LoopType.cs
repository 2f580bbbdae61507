/*
 * Lists loop modes; None comes first, which makes it the default value.
 */
namespace Percanova.Engine;

public enum LoopType { None, Restart, PingPong }
