using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Game.Ads;

namespace Apexline.Content.Ads;

/// <summary>The resource the garage's storage probe loads; if it loads, the game's content is readable.</summary>
public sealed class PermissionProbeContent : IContentPack
{
    public void Register(ResourceCatalog catalog) => catalog.Register(CheckPermission.ProbePath, () => new GameObject("TestObject"));
}
