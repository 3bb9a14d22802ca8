using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;

namespace Apexline.Content.Scenes.MainGarage.Customisation;

/// <summary>
/// The customisation gallery's camera: frames 0..59 show all five looks, then each look gets <see cref="PageFrames"/>
/// frames from the front quarter, the car turning slowly (look k from frame 60 + 60k).
/// </summary>
public sealed class DressShow : Behaviour
{
    public const int PageFrames = 60;

    public GameObject[] stands = [];

    protected override void LateUpdate()
    {
        int page = Time.frameCount / PageFrames;
        float yaw = 215f + (Time.frameCount % PageFrames * 0.3f);
        foreach (var stand in stands)
            stand.transform.localRotation = Euler.ToQuaternion(new Vector3(0f, yaw, 0f));
        if (page == 0 || page > stands.Length)
        {
            var middle = (stands[0].transform.position + stands[^1].transform.position) * 0.5f;
            Look(middle + new Vector3(0f, 12f, -25f), middle + new Vector3(0f, 0.2f, 0f));
            return;
        }
        var target = stands[page - 1].transform.position + new Vector3(0f, 0.6f, 0f);
        Look(target + new Vector3(-5.2f, 1.5f, -1.6f), target);
    }

    private void Look(Vector3 from, Vector3 at)
    {
        transform.position = from;
        transform.LookAt(at);
    }
}
