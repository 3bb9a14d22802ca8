using Apexline.Engine.Audio;

namespace Apexline.Vehicles.Driving;

/// <summary>What the car tells the driving scene's controller, and the defaults it reads back from it.</summary>
public interface IDrivingScene
{
    /// <summary>Chase camera's minimum field of view at scene start, degrees.</summary>
    float DefaultMinFieldOfView { get; }

    /// <summary>Chase camera's maximum field of view at scene start, degrees.</summary>
    float DefaultMaxFieldOfView { get; }

    /// <summary>Skid sound of burnt tyres (null keeps the car's own skid).</summary>
    AudioClip? BurnedTiresSkidClip { get; }

    /// <summary>A hard stop: <paramref name="intensity"/> is the horizontal speed lost in one step, m/s.</summary>
    void CrashedCar(float intensity);

    /// <summary>A gear engaged: <paramref name="gear"/> is −1 for reverse, 0 for first.</summary>
    void OnGearChanged(int gear);
}
