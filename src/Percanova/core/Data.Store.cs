/*
 * Gives ResetStatics a store step to call; it does nothing.
 */
namespace Percanova;

public partial class Data
{
    static void ResetStore() { }
}
