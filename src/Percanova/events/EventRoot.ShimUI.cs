/*
 * Offers two event methods that do nothing and return at once.
 */
namespace Percanova;

public partial class EventRoot
{
    public void YESEvent() { }
    public void NOEvent() { }
}
