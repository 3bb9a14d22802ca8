using Apexline.Engine.Assets;
using Apexline.Engine.Graphics;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// The vinyl pages' selector: the collections, loaded once per garage visit in load order (the empty vinyl first),
/// which texture is on show and which one the car wears. Showing a texture puts it on the body, hood and roof.
/// </summary>
public sealed class VinylSelector
{
    /// <summary>Index the car wears when it wears none of the open collection.</summary>
    public const int NotWorn = -1000;

    private readonly Dictionary<string, Texture[]> collections = new();

    public Texture[] currentShowingTextures = [];
    public int currentArrayNumber;
    public int currentArrayNumberToRemember = NotWorn;
    public VinylPage? page;

    /// <summary>True when the texture on show is the one on the car.</summary>
    public bool OnCar => currentArrayNumber == currentArrayNumberToRemember;

    /// <summary>Texture 0 is no vinyl: the colour picker has nothing to colour there.</summary>
    public bool ShowsPicker => currentArrayNumber != 0;

    public bool CanStepUp => currentArrayNumber > 0;

    public bool CanStepDown => currentArrayNumber < currentShowingTextures.Length - 1;

    /// <summary>Name of the texture on show, as "CurrentVinylName" saves it.</summary>
    public string SelectedName => currentArrayNumber < currentShowingTextures.Length ? currentShowingTextures[currentArrayNumber].name : "";

    /// <summary>
    /// Opens <paramref name="vinylPage"/>: the car's own vinyl when it wears one of this collection, otherwise texture 0
    /// (shown on the car at once).
    /// </summary>
    public void Open(VinylPage vinylPage)
    {
        page = vinylPage;
        if (!collections.TryGetValue(vinylPage.Type, out var textures))
            collections[vinylPage.Type] = textures = Resources.LoadAll<Texture>(vinylPage.Folder);
        currentShowingTextures = textures;
        currentArrayNumberToRemember = NotWorn;
        currentArrayNumber = 0;
        if (TheManager.currentVinylType == vinylPage.Type)
        {
            for (int i = 0; i < textures.Length; i++)
            {
                if (textures[i].name == TheManager.currentVinylID)
                    currentArrayNumber = currentArrayNumberToRemember = i;
            }
        }
        if (currentArrayNumberToRemember == NotWorn)
            ShowTexture();
    }

    /// <summary>Steps to the neighbouring texture (+1 next, −1 previous); false at either end.</summary>
    public bool Step(int direction)
    {
        int next = currentArrayNumber + direction;
        if (next < 0 || next >= currentShowingTextures.Length)
            return false;
        currentArrayNumber = next;
        ShowTexture();
        return true;
    }

    /// <summary>Puts the texture on show on the body, hood and roof.</summary>
    public void ShowTexture()
    {
        var texture = currentArrayNumber < currentShowingTextures.Length ? currentShowingTextures[currentArrayNumber] : null;
        TheManager.carMainMaterial?.SetTexture(PaintProperties.OverlayTexture, texture);
        TheManager.hoodMat?.SetTexture(PaintProperties.OverlayTexture, texture);
        TheManager.roofMat?.SetTexture(PaintProperties.OverlayTexture, texture);
    }
}
