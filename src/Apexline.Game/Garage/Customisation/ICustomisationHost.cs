namespace Apexline.Game.Garage.Customisation;

/// <summary>What the customisation widgets ask of the garage controller that shows the pages.</summary>
public interface ICustomisationHost
{
    /// <summary>Price units of the open metal page; a finish button multiplies them.</summary>
    int currentMetalPrice { get; }

    /// <summary>Sets the price of the change on the open page and shows it in the cost label.</summary>
    void SetCustomizationPrice(int price);

    /// <summary>Shows the install button and the cost box and hides the installed badge: the player changed something.</summary>
    void ShowInstallButton();

    /// <summary>Hides the badge that marks the finish already on the car.</summary>
    void HidePaintedBadge();

    /// <summary>Shows the softness slider with its percentage label up to date.</summary>
    void ShowSoftnessSlider();
}
