using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// The interface of one running engine: its UI roots, the pointer events delivered before the tween phase, and
/// the layout and draw lists built after LateUpdate for the backend's 2-D pass. Game thread only, as are the widgets.
/// </summary>
public sealed class UiSystem : IEngineModule
{
    private readonly List<UIRoot> roots = new();
    private readonly List<TextMesh> worldTexts = new();
    private float interfaceScale = 1f;

    internal UiSystem()
    {
        Pointers = new PointerDispatcher(this);
        Focus = new FocusNavigator(this);
    }

    /// <summary>Events run before the tweens of the same phase (order 0).</summary>
    public int Order => -100;

    /// <summary>The UI system of the running engine, created on first use.</summary>
    public static UiSystem Current => EngineContext.Require().GetOrAddModule(static _ => new UiSystem());

    /// <summary>Enabled roots, lowest <see cref="UIRoot.sortingOrder"/> first (drawn first, hit last).</summary>
    public IReadOnlyList<UIRoot> Roots => roots;

    /// <summary>Global interface size, 0.5..2; the game's GUI-size setting multiplies the design layout by it.</summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>Glyph advances for wrapping labels; the backend installs the real font's, headless runs use an estimate.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    internal PointerDispatcher Pointers { get; }

    /// <summary>Keyboard and controller focus of the topmost panel.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Enabled text meshes, for the backend's world text pass.</summary>
    public IReadOnlyList<TextMesh> WorldTexts => worldTexts;

    internal void AddWorldText(TextMesh text)
    {
        if (!worldTexts.Contains(text))
            worldTexts.Add(text);
    }

    internal void RemoveWorldText(TextMesh text) => worldTexts.Remove(text);

    internal void Add(UIRoot root)
    {
        if (!roots.Contains(root))
            roots.Add(root);
        Sort();
    }

    internal void Remove(UIRoot root) => roots.Remove(root);

    internal void Sort()
    {
        // Insertion sort: stable and allocation-free for the handful of roots a game has.
        for (int i = 1; i < roots.Count; i++)
        {
            var r = roots[i];
            int j = i - 1;
            while (j >= 0 && roots[j].sortingOrder > r.sortingOrder)
            {
                roots[j + 1] = roots[j];
                j--;
            }
            roots[j + 1] = r;
        }
    }

    /// <summary>
    /// After Update, coroutines and invokes, ahead of the tweens: lays the roots out, then delivers this frame's pointer
    /// events and menu keys, so handlers see what the player saw.
    /// </summary>
    public void AfterUpdate()
    {
        RefreshLayout();
        Pointers.Update();
        Focus.Update();
    }

    /// <summary>Lays the roots out again for drawing, after LateUpdate has moved things.</summary>
    public void BeforeRender() => RefreshLayout();

    /// <summary>Lays out and lists every root's widgets now (the backend and tests call it; frames do it themselves).</summary>
    public void RefreshLayout()
    {
        // Callers set the order after AddComponent has already placed the root, so the order is read every frame.
        Sort();
        for (int i = 0; i < roots.Count; i++)
            roots[i].Refresh();
    }

    /// <summary>Ends every press and drops the focus, so nothing of the old scene's interface is held.</summary>
    public void SceneUnloaded()
    {
        Pointers.Reset();
        Focus.Reset();
    }
}
