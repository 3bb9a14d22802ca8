namespace Apexline.Game.Freeroam;

/// <summary>Puts a shop entrance's icon, "Misc/" + the icon name, on it when it is created.</summary>
public sealed class ShopIconSpawner : EventIconSpawner
{
    protected override string Folder => "Misc/";
}
