using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;

namespace Apexline.Game.Garage;

/// <summary>A map's record on its template under "MapObjects/", and the same fields on its card in the map list.</summary>
public sealed class MapKeeper : Component
{
    /// <summary>On a card: the template object's name.</summary>
    public string mapID = "";
    public string mapTitle = "";

    /// <summary>Cash price; map "010" is free.</summary>
    public int mapPrice;

    /// <summary>The scene the loader opens for this map.</summary>
    public string mapSceneName = "";
    public Texture? mapTexture;
    public GameObject? lockedParent;
    public GameObject? unlockedParent;
    public Label? titleLabel;
    public Label? bestScoreLabel;
    public Label? carBestLabel;
    public Label? totalDriftLabel;
    public Label? totalDriftKMLabel;
    public Label? costLabel;

    /// <summary>The card's picture of the map.</summary>
    public TextureWidget? textureWidget;
    public bool unlocked;
}
