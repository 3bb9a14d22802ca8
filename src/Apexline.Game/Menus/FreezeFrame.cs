using System.Collections;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Effects;
using Apexline.Engine.UI;

namespace Apexline.Game.Menus;

/// <summary>
/// The still, blurred picture of the scene behind a menu: the camera renders one more frame into a texture shown full
/// screen, then stops, so the world costs nothing to draw while the menu is up. One texture serves every freeze and
/// is made again only when the window changed size. The camera, picture widget and blur are read from the scene when
/// needed, since the scene sets them after the owner is made.
/// </summary>
public sealed class FreezeFrame(Behaviour owner, Func<Camera?> camera, Func<TextureWidget?> panel, Func<Blur?> blur)
{
    private Coroutine? routine;
    private RenderTexture? picture;

    /// <summary>Blurs the camera's picture by <paramref name="blurSize"/> and freezes it from the next frame on.</summary>
    public void Begin(float blurSize)
    {
        if (blur() is { } effect)
        {
            effect.blurSize = blurSize;
            effect.enabled = true;
        }
        Cancel();
        routine = owner.StartCoroutine(Capture());
    }

    /// <summary>Stops a freeze not yet taken; one already shown stays.</summary>
    public void Cancel()
    {
        if (routine is not null)
            owner.StopCoroutine(routine);
        routine = null;
    }

    /// <summary>The camera draws to the screen again, the picture hides and the blur goes.</summary>
    public void End()
    {
        Cancel();
        if (camera() is { } cam)
        {
            cam.targetTexture = null;
            cam.enabled = true;
        }
        panel()?.gameObject.SetActive(false);
        if (blur() is { } effect)
            effect.enabled = false;
    }

    /// <summary>The shared picture, sized to the window.</summary>
    public RenderTexture Picture()
    {
        int w = Math.Max(Screen.width, 1);
        int h = Math.Max(Screen.height, 1);
        if (picture is null || picture.width != w || picture.height != h)
        {
            DropPicture();
            picture = new RenderTexture(w, h, 24);
        }
        return picture;
    }

    /// <summary>Frees the picture's GPU copy; the owner calls it when its scene goes.</summary>
    public void Release()
    {
        Cancel();
        DropPicture();
    }

    private void DropPicture()
    {
        if (picture is null)
            return;
        if (panel() is { } shown && ReferenceEquals(shown.texture, picture))
            shown.texture = null;
        picture.Release();
        picture = null;
    }

    // Runs on real time: the game behind is usually paused.
    private IEnumerator Capture()
    {
        yield return null;
        if (camera() is not { } cam)
            yield break;
        var still = Picture();
        cam.targetTexture = still;
        if (panel() is { } shown)
        {
            shown.texture = still;
            shown.gameObject.SetActive(true);
        }
        yield return null;
        cam.enabled = false;
        routine = null;
    }
}
