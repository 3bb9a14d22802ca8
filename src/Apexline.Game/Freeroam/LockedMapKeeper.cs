using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam;

/// <summary>The border of a locked map area.</summary>
public sealed class LockedMapKeeper : Component
{
    public string mapName = "";
}
