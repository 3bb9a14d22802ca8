using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Garage.Customisation;

namespace Apexline.Game.Garage;

// The up/down selector of the vinyl, rims and parts pages, with its column of dots.
public sealed partial class MainGarageManager
{
    public GameObject? selectorDotsParent;
    public Transform? partSelectorDots;
    public GameObject? selectorDot;
    public int dotDistance = 80;
    public Button? selectorUpArrow;
    public Button? selectorDownArrow;
    public Engine.Audio.AudioClip? visualSelectorClip;
    public Engine.Audio.AudioClip? bodyPartsSelectorClip;

    /// <summary>One step of the selector in <see cref="currentDirection"/> (+1 next, −1 previous), on the open page.</summary>
    public void SelectorArrow()
    {
        bool stepped = currentCustomizationMenu switch
        {
            CustomisationMenus.Vinyls => StepVinyl(currentDirection),
            CustomisationMenus.Rims => StepRim(currentDirection),
            CustomisationMenus.Spoilers or CustomisationMenus.Hoods => StepBodyPart(currentDirection),
            _ => false,
        };
        if (stepped)
            DisableSelectorArrow();
    }

    /// <summary>Both arrows on, then the down arrow off at the last item and the up arrow off at the first.</summary>
    public void DisableSelectorArrow()
    {
        var (up, down) = currentCustomizationMenu switch
        {
            CustomisationMenus.Vinyls => (vinylSelector.CanStepUp, vinylSelector.CanStepDown),
            CustomisationMenus.Rims => (rimSelector.CanStepUp, rimSelector.CanStepDown),
            _ => (bodyPartSelector.CanStepUp, bodyPartSelector.CanStepDown),
        };
        SetEnabled(selectorUpArrow, up);
        SetEnabled(selectorDownArrow, down);
    }

    // One dot per item under the dot column; Back destroys them all.
    private void MakeSelectorDots(int count, int selected)
    {
        selectorDotsParent?.SetActive(true);
        if (partSelectorDots is null || selectorDot is null)
            return;
        for (int i = 0; i < count; i++)
        {
            var dot = Object.Instantiate(selectorDot, partSelectorDots);
            dot.transform.localPosition = new Vector3(0f, -i * dotDistance, 0f);
            dot.transform.localScale = Vector3.One;
            dot.SetActive(true);
            AddSelectorDot(dot);
        }
        partSelectorDots.localPosition = new Vector3(0f, selected * dotDistance, 0f);
    }

    // The dot of the item on show slides to the marker.
    private void MoveSelectorDots(int selected)
        => ValueTween.MoveTo(partSelectorDots?.gameObject, ValueTween.Hash("y", (float)(selected * dotDistance), "time", 0.5f, "islocal", true,
            "easetype", EaseType.EaseInOutCubic));

    private void PlaySelectorClick(Engine.Audio.AudioClip? clip, float volume)
    {
        if (clickAudioSource is not null && clip is not null)
            clickAudioSource.PlayOneShot(clip, volume);
    }

    // A step shows the install button and the price unless the item on show is the one on the car.
    private void ShowInstalled(bool onCar, int price)
    {
        installButton?.gameObject.SetActive(!onCar);
        installedSprite?.SetActive(onCar);
        customizationCostParent?.SetActive(!onCar);
        SetCustomizationPrice(price);
    }
}
