using System.Numerics;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.UI;

namespace Apexline.Game.Freeroam;

/// <summary>
/// A pause switched by a toggle: on, it stops game time and the sound (remembering both); off, it gives them back.
/// Its image is pressed only where its texture is not see-through.
/// </summary>
public sealed class MenuPause : Behaviour
{
    public Toggle? menuToggle;
    public Sprite? image;
    public bool paused;
    public float timeScaleRef = 1f;
    public float volumeRef = 1f;

    /// <summary>Below this alpha a point of the image lets the press through.</summary>
    public const float HitAlpha = 0.1f;

    protected override void Awake()
    {
        menuToggle ??= GetComponent<Toggle>();
        menuToggle?.onChange.Add(this, nameof(OnToggle));
    }

    protected override void Start()
    {
        image ??= GetComponent<Sprite>();
        if (image?.texture is not Texture2D { isReadable: true })
        {
            Log.Error($"MenuPause on '{name}' has no readable image texture.");
            Log.Error("This script need an Image with a readbale Texture2D to work.");
        }
    }

    public void OnToggle(bool on)
    {
        if (on && !paused)
        {
            timeScaleRef = Time.timeScale;
            volumeRef = AudioListener.volume;
            Time.timeScale = 0f;
            AudioListener.volume = 0f;
            paused = true;
        }
        else if (!on && paused)
        {
            Time.timeScale = timeScaleRef;
            AudioListener.volume = volumeRef;
            paused = false;
        }
    }

    /// <summary>Whether <paramref name="world"/> (interface units) lands on a visible part of the image.</summary>
    public bool IsHit(Vector3 world)
    {
        if (image is null || image.texture is not Texture2D texture || image.width <= 0f || image.height <= 0f)
            return false;
        var local = image.WorldToLocal(world);
        float u = (local.X / image.width) + image.pivot.X;
        float v = (local.Y / image.height) + image.pivot.Y;
        var rect = image.uvRect;
        u = rect.X + (u * rect.Z);
        v = rect.Y + (v * rect.W);
        return u is >= 0f and <= 1f && v is >= 0f and <= 1f && texture.GetPixelBilinear(u, v).a > HitAlpha;
    }
}
