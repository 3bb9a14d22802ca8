namespace Apexline.Engine.Input;

/// <summary>
/// The one action the interface toolkit itself reads from the binding table. The game declares its bindings; Esc and a
/// controller's B stay Back in menus whatever the table says, so a bad rebinding can never trap the player.
/// </summary>
public static class MenuActions
{
    /// <summary>Back in menus and pause while driving; never quit.</summary>
    public const string Back = "Back";
}
