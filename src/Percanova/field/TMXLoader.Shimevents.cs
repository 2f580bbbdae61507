/*
 * Restores single event-layer cells from the layer2_old copy, without redrawing.
 */
namespace Percanova;

public partial class TMXLoader
{
    public Layer2D layer2_old = new();

    public void update_chip_this(int x, int y) => layer2.Set(x, y, layer2_old.Get(x, y));
}
