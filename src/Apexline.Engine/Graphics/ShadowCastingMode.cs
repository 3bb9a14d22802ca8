namespace Apexline.Engine.Graphics;

/// <summary>Whether a renderer casts sun shadows (shadows are drawn at the high graphics level only).</summary>
public enum ShadowCastingMode
{
    /// <summary>No shadow, and no draw into the shadow map.</summary>
    Off,

    /// <summary>Casts sun shadows; the default for renderers.</summary>
    On,
}
