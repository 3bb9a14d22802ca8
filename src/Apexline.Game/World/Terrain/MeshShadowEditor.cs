using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.World.Terrain;

/// <summary>
/// Switches shadow casting and receiving of every active mesh renderer under its object (itself included): when
/// created, when it starts (<see cref="useStart"/>), or only when called (<see cref="callManually"/>).
/// </summary>
public sealed class MeshShadowEditor : Behaviour
{
    public int i;
    public bool editCastingShadows;
    public bool editReceivingShadows;
    public bool castShadows;
    public bool receiveShadows;
    public bool useStart;
    public bool callManually;

    protected override void Awake()
    {
        if (!callManually && !useStart)
            EditRenderers();
    }

    protected override void Start()
    {
        if (useStart && !callManually)
            EditRenderers();
    }

    public void EditRenderers()
    {
        var renderers = GetComponentsInChildren<MeshRenderer>();
        for (i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (editCastingShadows)
                r.shadowCastingMode = castShadows ? ShadowCastingMode.On : ShadowCastingMode.Off;
            if (editReceivingShadows)
                r.receiveShadows = receiveShadows;
        }
    }
}
