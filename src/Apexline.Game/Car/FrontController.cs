using Apexline.Engine.Core;

namespace Apexline.Game.Car;

/// <summary>Part variants on a template; nothing here has behaviour.</summary>
public sealed class FrontController : Component
{
    public GameObject[] fronts = [];
}
