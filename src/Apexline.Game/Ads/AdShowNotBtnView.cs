using Apexline.Engine.Core;

namespace Apexline.Game.Ads;

/// <summary>A native icon advert at the top right, below the buttons there.</summary>
public sealed class AdShowNotBtnView : Behaviour
{
    protected override void Start() => NativeIconPosition.Show(0, 200);
}
