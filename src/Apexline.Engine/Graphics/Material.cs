using System.Numerics;
using Apexline.Engine.Assets;

namespace Apexline.Engine.Graphics;

/// <summary>
/// A shader name plus named properties ("_Color", "_Glossiness", "_OverlayMainTex", ...). Materials are shared
/// objects: writing one recolours every renderer that uses it. <c>new Material(other)</c> makes an independent copy.
/// A property never set reads its default (white for "_Color", black otherwise, 0, null).
/// </summary>
public sealed class Material : Asset
{
    /// <summary>The main colour every shader reads; white while never set.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The main texture; while unset the renderer samples white (a soft disc for particles).</summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private string shaderName;
    private int queue = -1;

    /// <summary>
    /// A material for <paramref name="shaderName"/>, one of <see cref="ShaderNames"/>; null or empty takes the standard
    /// shader. It is named after its shader until renamed.
    /// </summary>
    public Material(string shaderName)
    {
        this.shaderName = string.IsNullOrEmpty(shaderName) ? ShaderNames.Standard : shaderName;
        name = this.shaderName;
        ShaderIndex = ShaderNames.IndexOf(this.shaderName);
    }

    /// <summary>An independent copy: same shader and property values, changes to either stay apart.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shaderName = source.shaderName;
        ShaderIndex = source.ShaderIndex;
        name = source.name;
        queue = source.queue;
        foreach (var p in source.colors)
            colors[p.Key] = p.Value;
        foreach (var p in source.floats)
            floats[p.Key] = p.Value;
        foreach (var p in source.vectors)
            vectors[p.Key] = p.Value;
        foreach (var p in source.textures)
            textures[p.Key] = p.Value;
    }

    /// <summary>A number unique to this material, for sorting draws.</summary>
    internal int Id { get; } = GraphicsIds.Next();

    /// <summary>Position of the shader in <see cref="ShaderNames.All"/>, or -1 for an unknown name.</summary>
    internal int ShaderIndex { get; private set; }

    /// <summary>Grows on every property write, so draws and batches can tell when to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Name of the shader, one of <see cref="ShaderNames"/>; an unknown name draws with the standard shader.</summary>
    public string shader
    {
        get => shaderName;
        set
        {
            shaderName = string.IsNullOrEmpty(value) ? ShaderNames.Standard : value;
            ShaderIndex = ShaderNames.IndexOf(shaderName);
            Version++;
        }
    }

    /// <summary>Draw order bucket (<see cref="RenderQueue"/>); -1 (default) takes the shader's own queue.</summary>
    public int renderQueue
    {
        get => queue >= 0 ? queue : ShaderNames.DefaultQueue(shaderName);
        set
        {
            queue = value;
            Version++;
        }
    }

    /// <summary>The main colour, "_Color".</summary>
    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The main texture, "_MainTex".</summary>
    public Texture? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>
    /// Writes a colour property (linear); every renderer sharing the material shows it from the next draw.
    /// </summary>
    public void SetColor(string property, Color value)
    {
        colors[property] = value;
        Version++;
    }

    /// <summary>
    /// The colour written under <paramref name="property"/>; if never written, white for "_Color" and black for
    /// anything else.
    /// </summary>
    public Color GetColor(string property)
        => colors.TryGetValue(property, out var c) ? c : property == ColorProperty ? Color.white : Color.black;

    /// <summary>
    /// Writes a number property; NaN or infinity is stored as 0, so one bad value cannot blank the shader.
    /// </summary>
    public void SetFloat(string property, float value)
    {
        floats[property] = float.IsFinite(value) ? value : 0f;
        Version++;
    }

    /// <summary>
    /// The number written under <paramref name="property"/>, or 0 (<see cref="GetFloatOr"/> takes another default).
    /// </summary>
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;

    /// <summary>
    /// Writes a four-number property, such as "_MainTexScale" (xy tiling); shaders read the components they need.
    /// </summary>
    public void SetVector(string property, Vector4 value)
    {
        vectors[property] = value;
        Version++;
    }

    /// <summary>The vector written under <paramref name="property"/>, or zero.</summary>
    public Vector4 GetVector(string property) => vectors.TryGetValue(property, out var v) ? v : Vector4.Zero;

    /// <summary>Sets a texture property; null clears it.</summary>
    public void SetTexture(string property, Texture? value)
    {
        textures[property] = value;
        Version++;
    }

    /// <summary>
    /// The texture written under <paramref name="property"/>; null when never set, cleared, or destroyed since.
    /// </summary>
    public Texture? GetTexture(string property)
    {
        if (!textures.TryGetValue(property, out var t) || t is null || !t.IsAlive)
            return null;
        return t;
    }

    /// <summary>True when the property was written on this material (or its source before a copy).</summary>
    public bool HasProperty(string property)
        => colors.ContainsKey(property) || floats.ContainsKey(property) || vectors.ContainsKey(property) || textures.ContainsKey(property);

    /// <summary>Reads a float that was written, or <paramref name="fallback"/>.</summary>
    public float GetFloatOr(string property, float fallback) => floats.TryGetValue(property, out var f) ? f : fallback;

    /// <summary>Reads a colour that was written, or <paramref name="fallback"/>.</summary>
    public Color GetColorOr(string property, Color fallback) => colors.TryGetValue(property, out var c) ? c : fallback;
}
