using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Assets;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The handful of materials the whole world is drawn with. Few materials mean few draws per cell: most props are
/// vertex-coloured on one painted material and every building shares the atlas.
/// </summary>
internal sealed class WorldMaterials
{
    public WorldMaterials()
    {
        Building = MaterialKit.Surface(ShaderNames.Standard, Color.white, 0f, 0.25f);
        Building.name = "MainBuildingMaterial";
        Building.mainTexture = Resources.Load<Texture2D>(FreeroamPack.MainBuildingAtlasDay) ?? WorldTextures.BuildingAtlasDay();
        Asphalt = Tiled("Asphalt", WorldTextures.Asphalt(), new Color(0.36f, 0.36f, 0.38f), 0.1f, 1f);
        Concrete = Tiled("Concrete", WorldTextures.Concrete(), new Color(0.52f, 0.51f, 0.49f), 0.1f, 1f);
        Grass = Tiled("Grass", WorldTextures.Grass(), new Color(0.36f, 0.5f, 0.24f), 0.05f, 1f);
        Painted = MaterialKit.Surface(ShaderNames.Standard, Color.white, 0f, 0.2f);
        Painted.name = "Painted";
        Metal = MaterialKit.Surface(ShaderNames.Standard, Color.white, 0.6f, 0.5f);
        Metal.name = "Metal";
        Water = MaterialKit.Surface(ShaderNames.Standard, new Color(0.16f, 0.34f, 0.44f), 0.2f, 0.9f);
        Water.name = "Water";
        Lamp = MaterialKit.Lamp(new Color(1f, 0.86f, 0.6f), 1.5f);
        Lamp.name = "LampGlow";
    }

    public Material Building { get; }

    public Material Asphalt { get; }

    public Material Concrete { get; }

    public Material Grass { get; }

    /// <summary>White, coloured by vertex colour: markings, kerbs, props, containers, cranes.</summary>
    public Material Painted { get; }

    public Material Metal { get; }

    public Material Water { get; }

    public Material Lamp { get; }

    // UVs of the world's meshes are metres; the scale sets how many metres one texture repeat covers.
    private static Material Tiled(string name, Texture2D texture, Color tint, float gloss, float metresPerRepeat)
    {
        var m = MaterialKit.Surface(ShaderNames.Standard, tint, 0f, gloss);
        m.name = name;
        m.mainTexture = texture;
        m.SetVector("_MainTexScale", new Vector4(1f / metresPerRepeat, 1f / metresPerRepeat, 0f, 0f));
        return m;
    }
}
