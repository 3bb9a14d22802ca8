using Apexline.Engine.Core;

namespace Apexline.Game.Ads;

/// <summary>A cover for a native advert that stays hidden: at start and on every <see cref="Show"/>, whatever the text.</summary>
public sealed class AdMask : Behaviour
{
    public GameObject? View;

    protected override void Start() => Hide();

    public void Show(string text) => Hide();

    private void Hide() => View?.SetActive(false);
}
