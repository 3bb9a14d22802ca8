namespace Apexline.Game.State;

public static partial class TheManager
{
    /// <summary>
    /// Braking lights the brake flares going forward and the reversing flares in reverse; <paramref name="active"/>
    /// false puts out both.
    /// </summary>
    public static void SetActiveLensFlares(bool active)
    {
        int direction = carController?.direction ?? 1;
        if (direction == 1)
            brakeLensFlares?.SetActive(active);
        reverseLensFlares?.SetActive(false);
        if (direction == -1)
        {
            reverseLensFlares?.SetActive(active);
            brakeLensFlares?.SetActive(false);
        }
    }

    /// <summary>Asks the vehicle controller to restore the body's dents.</summary>
    public static void RepairCarBody()
    {
        if (carController is not null)
            carController.repairNow = true;
    }
}
