namespace Apexline.Vehicles.Camera;

/// <summary>How the camera rig shows the car.</summary>
public enum CameraMode
{
    /// <summary>Third person: chasing behind the car.</summary>
    TPS,

    /// <summary>First person: attached under a mount at a fixed local pose.</summary>
    FPS,
}
