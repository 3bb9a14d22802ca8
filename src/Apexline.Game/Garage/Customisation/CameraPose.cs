namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// A garage camera pose in the order the camera tween takes it: the camera centre's yaw, the camera's local z, y
/// and x, then the centre's pitch (degrees and metres).
/// </summary>
public readonly record struct CameraPose(float CenterRotationY, float PositionZ, float PositionY, float PositionX, float CenterRotationX);
