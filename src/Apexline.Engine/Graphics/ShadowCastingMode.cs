namespace Apexline.Engine.Graphics;

/// <summary>Whether a renderer casts sun shadows (shadows are drawn at the high graphics level only).</summary>
public enum ShadowCastingMode
{
    Off,
    On,
}
