using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam;

/// <summary>Turns an event icon to face the player's camera every frame.</summary>
public sealed class EventIconRotator : Behaviour
{
    /// <summary>The camera rig every icon faces; the scene set-up sets it once.</summary>
    public static Transform? cameraToFace;

    static EventIconRotator() => RunStatics.Register(static () => cameraToFace = null);

    protected override void Update()
    {
        if (cameraToFace is not null && cameraToFace)
            transform.rotation = cameraToFace.rotation;
    }
}
