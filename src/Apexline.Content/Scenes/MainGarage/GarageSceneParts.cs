using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// What the garage's page builders share while the scene is built: the controller, the interface root and the
/// layers every page goes into (drawn in this order: the frozen picture, the drag areas, the menus, the top bar,
/// the overlays, the boxes, the fades).
/// </summary>
internal sealed class GarageSceneParts
{
    public const int FrozenDepth = -100;
    public const int DragDepth = -50;
    public const int MenuDepth = 0;
    public const int TopBarDepth = 10;
    public const int OverlayDepth = 20;
    public const int BoxDepth = 50;
    public const int FadeDepth = 100;

    public GarageSceneParts(MainGarageManager garage, Transform root)
    {
        Garage = garage;
        Root = root;
        var main = GarageUi.Group(root, "MainMenu", Vector2.Zero, AnchorPoint.Stretch);
        garage.mainMenuParent = main.gameObject;
        MainMenu = main.transform;
        MenuScope = BackScope(main);
        Boxes = Layer("Boxes", BoxDepth);
        Fades = Layer("Fades", FadeDepth);
    }

    public MainGarageManager Garage { get; }

    /// <summary>The interface root.</summary>
    public Transform Root { get; }

    /// <summary>Everything the wallet shop covers: menus, top bar, overlays.</summary>
    public Transform MainMenu { get; }

    /// <summary>The focus scope of the menus; its first focus is the Drive button.</summary>
    public FocusScope MenuScope { get; }

    public Transform Boxes { get; }

    public Transform Fades { get; }

    /// <summary>The page builders of this assembly, in name order.</summary>
    public static IEnumerable<IGaragePage> PageBuilders()
        => typeof(IGaragePage).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IGaragePage).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IGaragePage)Activator.CreateInstance(t)!);

    /// <summary>
    /// Makes <paramref name="panel"/> one place for keyboard and controller focus while it is open, its Back (Esc, B)
    /// the garage's Back control, which closes the box in front first.
    /// </summary>
    public FocusScope BackScope(Component panel)
    {
        var scope = panel.gameObject.AddComponent<FocusScope>();
        scope.onBack.Add(Garage, nameof(MainGarageManager.BackControl));
        return scope;
    }

    /// <summary>A stretched layer under the main menu at <paramref name="depth"/>.</summary>
    public Transform MenuLayer(string name, int depth)
    {
        var p = GarageUi.Group(MainMenu, name, Vector2.Zero, AnchorPoint.Stretch);
        p.depth = depth;
        return p.transform;
    }

    /// <summary>The full-screen still of the garage shown behind overlays while the 3-D view is frozen.</summary>
    public void FreezeFrameBackdrop()
    {
        var go = new GameObject("RenderedTexture");
        go.transform.SetParent(Root, false);
        var t = go.AddComponent<TextureWidget>();
        t.anchor = AnchorPoint.Stretch;
        t.depth = FrozenDepth;
        Garage.renderedTextureObject = t;
        go.SetActive(false);
    }

    private Transform Layer(string name, int depth)
    {
        var p = GarageUi.Group(Root, name, Vector2.Zero, AnchorPoint.Stretch);
        p.depth = depth;
        return p.transform;
    }
}
