/*
 * Lets callers run the map-loading steps with no effect.
 */
namespace Percanova;

public partial class TMXLoader
{
    public void CreateMapData() { }
    public void mapload(int ij) { }
}
