using Apexline.Engine.Core;
using Apexline.Engine.Storage;
using Apexline.Game.State;

namespace Apexline.Content.Scenes.CarGallery;

/// <summary>Gives the gallery a save store of its own while it runs and hands the player's back when it closes.</summary>
public sealed class GallerySave : Behaviour
{
    private IKeyValueStore? previous;
    private SaveStore? store;

    public void Open()
    {
        previous = GameSave.Store;
        store = SaveStore.Open(":memory:");
        GameSave.Use(store);
    }

    protected override void OnDestroy()
    {
        if (previous is not null)
            GameSave.Use(previous);
        store?.Dispose();
    }
}
