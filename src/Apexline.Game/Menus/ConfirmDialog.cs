using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;

namespace Apexline.Game.Menus;

/// <summary>
/// A question over everything else (its own interface root on top), with a confirming and a cancelling button. The
/// cancelling one holds the focus first and is what Back (Esc, B) presses, so a stray key never confirms. Built in the
/// current language; it pops in over 0.2 s in unscaled time, as menus over a paused game must.
/// </summary>
public sealed class ConfirmDialog : Behaviour
{
    /// <summary>Above every screen's own roots.</summary>
    public const int SortingOrder = 1000;

    private const float PopSeconds = 0.2f;
    private static readonly Vector2 CardSize = new(560, 236);
    private static readonly Vector2 ButtonSize = new(220, 54);
    private Action? confirmed;
    private Action? cancelled;
    private Transform? card;
    private float age;

    /// <summary>The dialog on screen, or null.</summary>
    public static ConfirmDialog? Open { get; private set; }

    static ConfirmDialog() => RunStatics.Register(static () => Open = null);

    public Button? ConfirmButton { get; private set; }

    public Button? CancelButton { get; private set; }

    /// <summary>
    /// Asks <paramref name="question"/>; <paramref name="onConfirm"/> runs when the player confirms, <paramref name="onCancel"/>
    /// when they cancel or go back. While a dialog is open a second one is not stacked on it: the open one stays.
    /// </summary>
    public static ConfirmDialog Show(LocalText question, LocalText detail, LocalText confirm, Action onConfirm, Action? onCancel = null)
    {
        if (Open is not null && Open)
            return Open;
        var go = new GameObject("Confirm Dialog");
        go.AddComponent<UIRoot>().sortingOrder = SortingOrder;
        var dialog = go.AddComponent<ConfirmDialog>();
        dialog.confirmed = onConfirm;
        dialog.cancelled = onCancel;
        dialog.Build(question.Current, detail.Current, confirm.Current);
        Open = dialog;
        return dialog;
    }

    private void Build(string question, string detail, string confirm)
    {
        var dim = Make<Panel>(transform, "Dim", Vector2.Zero, new Vector2(1280, 720));
        dim.anchor = AnchorPoint.Stretch;
        dim.background = DialogLook.Dim;
        dim.blocksInput = true;
        var panel = Make<Panel>(dim.transform, "Card", Vector2.Zero, CardSize);
        panel.anchor = AnchorPoint.Center;
        panel.background = DialogLook.Panel;
        panel.cornerRadius = 20f;
        panel.borderWidth = 1f;
        panel.borderColor = DialogLook.Border;
        panel.shadowSize = 30f;
        card = panel.transform;
        Text(card, "Question", question, new Vector2(0, 62), 28f, DialogLook.Lettering, FontStyle.Bold);
        Text(card, "Detail", detail, new Vector2(0, 16), 20f, DialogLook.Muted, FontStyle.Regular);
        ConfirmButton = MakeButton(card, "Confirm", confirm, new Vector2(-124, -62), DialogLook.Accent, DialogLook.DarkText);
        CancelButton = MakeButton(card, "Cancel", MenuTexts.Cancel.Current, new Vector2(124, -62), DialogLook.QuietButton, DialogLook.Lettering);
        ConfirmButton.onClick.AddListener(Confirm);
        CancelButton.onClick.AddListener(Cancel);
        var scope = dim.gameObject.AddComponent<FocusScope>();
        scope.firstFocus = CancelButton;
        scope.backButton = CancelButton;
        card.localScale = new Vector3(0.9f, 0.9f, 1f);
    }

    /// <summary>Closes the dialog and runs the confirming action.</summary>
    public void Confirm() => Close(confirmed);

    /// <summary>Closes the dialog and runs the cancelling action, if any.</summary>
    public void Cancel() => Close(cancelled);

    private void Close(Action? then)
    {
        if (ReferenceEquals(Open, this))
            Open = null;
        confirmed = cancelled = null;
        Destroy(gameObject);
        then?.Invoke();
    }

    protected override void Update()
    {
        if (card is null || age >= PopSeconds)
            return;
        age = Math.Min(PopSeconds, age + Time.unscaledDeltaTime);
        float t = 1f - MathF.Pow(1f - (age / PopSeconds), 3f);
        float s = 0.9f + (0.1f * t);
        card.localScale = new Vector3(s, s, 1f);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Open, this))
            Open = null;
    }

    private static Button MakeButton(Transform parent, string name, string caption, Vector2 at, Color fill, Color ink)
    {
        var b = Make<Button>(parent, name, at, ButtonSize);
        b.defaultColor = fill;
        b.cornerRadius = 27f;
        var label = Text(b.transform, "Caption", caption, Vector2.Zero, 20f, ink, FontStyle.Bold);
        label.size = ButtonSize;
        return b;
    }

    private static Label Text(Transform parent, string name, string text, Vector2 at, float size, Color colour, FontStyle style)
    {
        var l = Make<Label>(parent, name, at, new Vector2(CardSize.X - 40, size * 1.5f));
        l.text = text;
        l.fontSize = size;
        l.fontStyle = style;
        l.color = colour;
        l.alignment = TextAlignment.MiddleCenter;
        return l;
    }

    private static T Make<T>(Transform parent, string name, Vector2 at, Vector2 size) where T : Widget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at, 0f);
        var w = go.AddComponent<T>();
        w.size = size;
        return w;
    }
}
