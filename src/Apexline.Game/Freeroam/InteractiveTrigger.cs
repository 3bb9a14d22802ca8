using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam;

/// <summary>A zone that runs a named operation of the scene controller on enter and another on exit.</summary>
public sealed class InteractiveTrigger : Component
{
    public string voidEnterName = "";
    public string voidExitName = "";
}
