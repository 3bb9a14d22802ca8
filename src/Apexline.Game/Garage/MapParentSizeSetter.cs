using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Game.Garage;

/// <summary>
/// Every frame: map cards shrink with their distance from the middle of the list (in card spacings), the largest one counts as the
/// centred map, and the select button and the arrows follow it.
/// </summary>
public sealed class MapParentSizeSetter : Behaviour
{
    public MainGarageManager? mgm;
    public int i;
    public float p;
    public int n;

    // The scroll view moves itself under its parent; the middle of the view is where it stood at the start.
    private float middle;

    protected override void Start() => middle = mgm?.mapScroll?.transform.localPosition.X ?? 0f;

    protected override void Update()
    {
        if (mgm is null || mgm.mapParents.Count == 0)
            return;
        var cards = mgm.mapParents;
        var view = mgm.mapScroll?.transform.parent;
        p = 0f;
        n = 0;
        for (i = 0; i < cards.Count; i++)
        {
            if (cards[i] is not { } card || !card)
                continue;
            float inView = view is null ? card.transform.position.X : view.InverseTransformPoint(card.transform.position).X;
            float x = (inView - middle) / MainGarageManager.MapCardUnit;
            float s = 1f / Math.Clamp((MathF.Abs(x) + 1f) / 1.25f, 1f, 1.8f);
            card.transform.localScale = new Vector3(s, s, s);
            if (s > p)
            {
                p = s;
                n = i;
            }
        }
        mgm.currentMapArrayNo = n;
        MainGarageManager.SetEnabled(mgm.nextMapButton, mgm.mapKeepers[n].unlocked);
        mgm.SetActiveMapArrows();
    }
}
