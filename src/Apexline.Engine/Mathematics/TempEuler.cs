/*
 * Nothing here reads its arguments: the rotation builders all return the identity quaternion,
 * FromQuaternion returns the zero vector, and InitState has an empty body, so no state is kept and
 * call order does not matter.
 */
using System.Numerics;
namespace Apexline.Engine.Mathematics;

public static class Euler
{
    public static Quaternion ToQuaternion(Vector3 d) => Quaternion.Identity;
    public static Vector3 FromQuaternion(Quaternion q) => Vector3.Zero;
}
public static class QuaternionMath
{
    public static Quaternion LookRotation(Vector3 f, Vector3 u) => Quaternion.Identity;
    public static Quaternion FromToRotation(Vector3 a, Vector3 b) => Quaternion.Identity;
    public static Quaternion AngleAxis(float a, Vector3 axis) => Quaternion.Identity;
}
public static class Random { public static void InitState(int s) { } }
