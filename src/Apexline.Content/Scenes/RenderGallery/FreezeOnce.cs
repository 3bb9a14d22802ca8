using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Scenes.RenderGallery;

/// <summary>Lets its camera draw for a few frames, then switches it off: the texture keeps the still.</summary>
public sealed class FreezeOnce : Behaviour
{
    private int frames;

    protected override void LateUpdate()
    {
        if (++frames == 3 && GetComponent<Camera>() is { } cam)
            cam.enabled = false;
    }
}
