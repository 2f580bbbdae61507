using Percanova.Engine;

namespace Percanova;

public partial class CameraController : Behaviour
{
}
