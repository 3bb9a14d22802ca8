using Apexline.Engine.Core;

namespace Apexline.Game.Ads;

/// <summary>A native icon advert at the top right.</summary>
public sealed class ADIcon : Behaviour
{
    protected override void Start() => NativeIconPosition.Show(0, 10);
}
