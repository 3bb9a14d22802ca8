using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// The top of a scene's interface. Children are laid out in design pixels of a 1280 × 720 screen; the root is
/// scaled by 2 / 720 (times the interface scale) so the screen's height spans 2 interface units in world space,
/// centred on the root. Wider or narrower screens show more or less design width; anchors keep edges in place.
/// </summary>
public sealed class UIRoot : Behaviour
{
    /// <summary>Height of the design layout in pixels.</summary>
    public const float DesignHeight = 720f;

    /// <summary>Width of the design layout in pixels (16:9).</summary>
    public const float DesignWidth = 1280f;

    /// <summary>Roots with a higher order draw on top and take pointer events first.</summary>
    public int sortingOrder;

    /// <summary>
    /// Whether keyboard and controller focus moves among this root's controls when none of its focus scopes is open.
    /// A driving HUD turns it off: its keys drive the car, and its panels that take keys are focus scopes.
    /// </summary>
    public bool navigation = true;

    /// <summary>The control that had the focus when a scope opened over this root's own controls.</summary>
    internal Widget? CoveredFocus { get; set; }

    [NonSerialized]
    private WidgetTree tree;

    [NonSerialized]
    private UiSystem? system;

    private UICamera? cam;

    /// <summary>A root with its own widget tree; its camera comes with it when it wakes.</summary>
    public UIRoot() => tree = new WidgetTree(this);

    internal WidgetTree Tree => tree;

    /// <summary>The root's orthographic camera (added with the root).</summary>
    public UICamera uiCamera => cam is not null && cam ? cam : cam = GetComponent<UICamera>() ?? gameObject.AddComponent<UICamera>();

    /// <summary>World units per design pixel: 2 / 720 times the interface scale.</summary>
    public float PixelScale => 2f / DesignHeight * (system?.InterfaceScale ?? 1f);

    /// <summary>Visible screen in design pixels (720 / scale high, as wide as the aspect ratio allows).</summary>
    public Vector2 VirtualSize
    {
        get
        {
            float h = DesignHeight / (system?.InterfaceScale ?? 1f);
            float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : DesignWidth / DesignHeight;
            return new Vector2(h * aspect, h);
        }
    }

    /// <summary>The root above <paramref name="t"/>, or null when it is not under one.</summary>
    public static UIRoot? Find(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var root = t.gameObject.GetComponent<UIRoot>();
            if (root is not null)
                return root;
        }
        return null;
    }

    /// <summary>Lays anchored widgets under <paramref name="go"/> out again (after moving it under another root).</summary>
    public static void ReAnchor(GameObject go)
    {
        foreach (var w in go.GetComponentsInChildren<Widget>(includeInactive: true))
            w.ReAnchor();
    }

    /// <summary>Finds or adds the root's <see cref="UICamera"/>.</summary>
    protected override void Awake()
    {
        cam = uiCamera;
    }

    /// <summary>Joins the running engine's UI system, placed among the roots by <see cref="sortingOrder"/> as it is now.</summary>
    protected override void OnEnable()
    {
        system = UiSystem.Current;
        system.Add(this);
        ApplyScale();
    }

    /// <summary>Leaves the UI system: its widgets are neither drawn nor hit until it is enabled again.</summary>
    protected override void OnDisable() => system?.Remove(this);

    internal override void OnCloned(Component template)
    {
        system = null;
        tree = new WidgetTree(this);
    }

    /// <summary>Scale, anchors and the draw list, once per frame before drawing.</summary>
    internal void Refresh()
    {
        ApplyScale();
        Tree.Rebuild();
    }

    private void ApplyScale()
    {
        float k = PixelScale;
        if (transform.localScale != new Vector3(k, k, k))
            transform.localScale = new Vector3(k, k, k);
    }

    /// <summary>The draw list of the last refresh, back to front.</summary>
    public IReadOnlyList<Widget> DrawList => Tree.DrawList;

    /// <summary>Clip rectangles (world units) that <see cref="Widget.ClipIndex"/> refers to.</summary>
    public IReadOnlyList<ClipRect> Clips => Tree.Clips;
}
