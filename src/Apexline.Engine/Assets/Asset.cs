namespace Apexline.Engine.Assets;

/// <summary>Base of loadable data that is not part of a scene: materials, meshes, textures, clips.</summary>
public abstract class Asset : Core.Object
{
    internal override void DestroyNow()
    {
        IsDestroyed = true;
        OnDestroyed();
    }

    /// <summary>Releases what the asset holds (GPU or audio buffers) when it is destroyed.</summary>
    protected virtual void OnDestroyed()
    {
    }
}
