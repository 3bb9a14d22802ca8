using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Game.Car;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// The rims page: a preview copy of every rim and every tyre size on each of the four hubs, one rim and one size
/// shown at a time, the size chosen in seven levels. The rim catalogue is loaded once per garage visit.
/// </summary>
public sealed class RimSelector
{
    private static readonly float[] WheelTurns = [0f, 180f, 0f, 180f];

    private readonly List<GameObject>[] rimCopies = [new(), new(), new(), new()];
    private readonly List<GameObject>[] tireCopies = [new(), new(), new(), new()];

    /// <summary>Every rim template under "Wheels/Rims/", in load order.</summary>
    public readonly List<GameObject> showingRims = new();

    /// <summary>Every tyre template of the standard family, and each one's size ID.</summary>
    public readonly List<GameObject> tires = new();
    public readonly List<string> tireIDs = new();

    public int currentArrayNumber;
    public int currentTireSizeArrayNumber;
    public int currentRimSizeLevel = RimSizes.Middle;
    public string selectedTireSizeID = "";
    public bool rimEditing;

    public List<GameObject> showingRimsFL => rimCopies[0];
    public List<GameObject> showingRimsFR => rimCopies[1];
    public List<GameObject> showingRimsRL => rimCopies[2];
    public List<GameObject> showingRimsRR => rimCopies[3];
    public List<GameObject> tiresFL => tireCopies[0];
    public List<GameObject> tiresFR => tireCopies[1];
    public List<GameObject> tiresRL => tireCopies[2];
    public List<GameObject> tiresRR => tireCopies[3];

    public bool CanStepUp => currentArrayNumber > 0;

    public bool CanStepDown => currentArrayNumber < showingRims.Count - 1;

    public bool CanGrow => currentRimSizeLevel < RimSizes.Largest;

    public bool CanShrink => currentRimSizeLevel > RimSizes.Smallest;

    /// <summary>The rim on show: its part record (ID and price), or null with no rims.</summary>
    public PartProperties? SelectedRim => currentArrayNumber < showingRims.Count ? showingRims[currentArrayNumber].GetComponent<PartProperties>() : null;

    /// <summary>Cash price of the rim on show; the size does not change it.</summary>
    public int Price => SelectedRim?.price ?? 0;

    /// <summary>
    /// Builds the previews on <paramref name="hubs"/> with the car's saved rim and size on show, and hides the rims
    /// and tyres fitted to the car (<paramref name="fitted"/>) while the page is open.
    /// </summary>
    public void Open(Transform?[] hubs, string rimID, string tireSizeID, IEnumerable<GameObject?> fitted)
    {
        Close();
        rimEditing = true;
        LoadTemplates();
        currentArrayNumber = 0;
        for (int i = 0; i < showingRims.Count; i++)
        {
            bool worn = showingRims[i].GetComponent<PartProperties>()?.partNo == rimID;
            if (worn)
                currentArrayNumber = i;
            Copy(showingRims[i], hubs, rimCopies, worn);
        }
        currentTireSizeArrayNumber = Math.Max(0, tireIDs.IndexOf(tireSizeID));
        for (int i = 0; i < tires.Count; i++)
            Copy(tires[i], hubs, tireCopies, false);
        foreach (var wheel in fitted)
            wheel?.SetActive(false);
        currentRimSizeLevel = RimSizes.getRimSizeLevel(tireSizeID);
        SetRimSize(RimSizes.getTireSizeID(currentRimSizeLevel));
    }

    /// <summary>Shows the next (+1) or previous (−1) rim; false at either end.</summary>
    public bool Step(int direction)
    {
        int next = currentArrayNumber + direction;
        if (next < 0 || next >= showingRims.Count)
            return false;
        ShowRim(currentArrayNumber, false);
        currentArrayNumber = next;
        ShowRim(currentArrayNumber, true);
        return true;
    }

    /// <summary>Shows the tyres of size <paramref name="tireSizeID"/> and scales every rim copy to suit.</summary>
    public void SetRimSize(string tireSizeID)
    {
        float s = TheManager.CurrentRimSize(tireSizeID);
        selectedTireSizeID = tireSizeID;
        for (int i = 0; i < tireIDs.Count; i++)
        {
            foreach (var copies in tireCopies)
                copies[i].SetActive(tireIDs[i] == tireSizeID);
        }
        foreach (var copies in rimCopies)
        {
            foreach (var rim in copies)
                rim.transform.localScale = new Vector3(1f, s, s);
        }
    }

    /// <summary>One size level up (+1, thinner tyre) or down (−1); false at the end of the range.</summary>
    public bool StepSize(int direction)
    {
        int level = currentRimSizeLevel + direction;
        if (level < RimSizes.Smallest || level > RimSizes.Largest)
            return false;
        currentRimSizeLevel = level;
        SetRimSize(RimSizes.getTireSizeID(level));
        return true;
    }

    /// <summary>The size bar's fill for the current level.</summary>
    public float SizeBarValue => currentRimSizeLevel / (float)RimSizes.Largest;

    /// <summary>Destroys every preview copy; the car is fitted again from its saved wheels by whoever closes the page.</summary>
    public void Close()
    {
        rimEditing = false;
        foreach (var copies in rimCopies)
            DestroyAll(copies);
        foreach (var copies in tireCopies)
            DestroyAll(copies);
    }

    private void LoadTemplates()
    {
        if (showingRims.Count == 0)
            showingRims.AddRange(Resources.LoadAll<GameObject>(WheelCatalogue.RimFolder));
        if (tires.Count > 0)
            return;
        TheManager.currentTireType = WheelCatalogue.TireType;
        foreach (var tire in Resources.LoadAll<GameObject>(WheelCatalogue.TireFolder))
        {
            tires.Add(tire);
            tireIDs.Add(tire.GetComponent<PartProperties>()?.partNo ?? "");
        }
    }

    private void ShowRim(int index, bool shown)
    {
        foreach (var copies in rimCopies)
        {
            if (index < copies.Count)
                copies[index].SetActive(shown);
        }
    }

    private static void Copy(GameObject template, Transform?[] hubs, List<GameObject>[] lists, bool shown)
    {
        for (int w = 0; w < 4; w++)
        {
            var hub = w < hubs.Length ? hubs[w] : null;
            var copy = hub is null ? new GameObject(template.name + " (no hub)") : Object.Instantiate(template, hub);
            copy.transform.localPosition = Vector3.Zero;
            copy.transform.localRotation = Euler.ToQuaternion(new Vector3(0f, WheelTurns[w], 0f));
            copy.SetActive(shown);
            lists[w].Add(copy);
        }
    }

    private static void DestroyAll(List<GameObject> copies)
    {
        foreach (var copy in copies)
        {
            copy.SetActive(false);
            Object.Destroy(copy);
        }
        copies.Clear();
    }
}
