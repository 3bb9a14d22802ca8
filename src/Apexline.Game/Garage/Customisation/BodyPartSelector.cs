using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Game.Car;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// The Parts menu's selector: a preview of each of the car's spoilers (or hoods) under the parts pivot, one shown
/// at a time in place of the car's own, with the price of the one on show. Closing puts the saved part back.
/// </summary>
public sealed class BodyPartSelector
{
    private Transform? partsPivot;
    private string carID = "";

    public readonly List<GameObject> spoilers = new();
    public readonly List<GameObject> hoods = new();

    /// <summary>The previews the selector steps through (<see cref="spoilers"/> or <see cref="hoods"/>).</summary>
    public List<GameObject> currentShowingArray = new();

    public int currentArrayNumber;
    public int currentArrayNumberToRemember;
    public BodyPartPage? page;

    public bool OnCar => currentArrayNumber == currentArrayNumberToRemember;

    public bool CanStepUp => currentArrayNumber > 0;

    public bool CanStepDown => currentArrayNumber < currentShowingArray.Count - 1;

    /// <summary>The part on show: its record (ID, price, name), or null.</summary>
    public PartProperties? Selected => currentArrayNumber < currentShowingArray.Count ? currentShowingArray[currentArrayNumber].GetComponent<PartProperties>() : null;

    public string SelectedID => Selected?.partNo ?? BodyPartVariants.StockID;

    public int Price => Selected?.price ?? 0;

    /// <summary>Builds the previews of <paramref name="partPage"/> on <paramref name="pivot"/>, the car's saved part on show.</summary>
    public void Open(BodyPartPage partPage, Transform pivot, string forCar, string savedID)
    {
        Close();
        page = partPage;
        partsPivot = pivot;
        carID = forCar;
        var list = partPage.Kind == BodyPartKind.Spoiler ? spoilers : hoods;
        currentShowingArray = list;
        string worn = savedID.Length == 0 ? BodyPartVariants.StockID : savedID;
        currentArrayNumber = currentArrayNumberToRemember = 0;
        foreach (var template in Resources.LoadAll<GameObject>(BodyPartVariants.Folder(forCar, partPage.Kind)))
        {
            var preview = Object.Instantiate(template, pivot);
            preview.transform.localPosition = System.Numerics.Vector3.Zero;
            preview.transform.localRotation = System.Numerics.Quaternion.Identity;
            if (template.GetComponent<PartProperties>()?.partNo == worn)
                currentArrayNumber = currentArrayNumberToRemember = list.Count;
            list.Add(preview);
        }
        for (int i = 0; i < list.Count; i++)
            list[i].SetActive(i == currentArrayNumber);
        HideFitted(partPage.Kind);
    }

    /// <summary>Shows the next (+1) or previous (−1) part; false at either end.</summary>
    public bool Step(int direction)
    {
        int next = currentArrayNumber + direction;
        if (next < 0 || next >= currentShowingArray.Count)
            return false;
        currentShowingArray[currentArrayNumber].SetActive(false);
        currentArrayNumber = next;
        currentShowingArray[currentArrayNumber].SetActive(true);
        return true;
    }

    /// <summary>Destroys the previews and dresses the car with <paramref name="savedID"/> again.</summary>
    public void Close(string savedID)
    {
        var kind = page?.Kind;
        Close();
        if (kind is { } k)
            BodyPartVariants.Fit(partsPivot, carID, k, savedID);
    }

    private void Close()
    {
        foreach (var preview in spoilers)
            Remove(preview);
        foreach (var preview in hoods)
            Remove(preview);
        spoilers.Clear();
        hoods.Clear();
        currentShowingArray = spoilers;
        page = null;
    }

    // The car's own part and any fitted variant give way to the preview.
    private void HideFitted(BodyPartKind kind)
    {
        partsPivot?.parent?.Find(BodyPartVariants.StockChild(kind))?.gameObject.SetActive(false);
        partsPivot?.Find(BodyPartVariants.FittedName(kind))?.gameObject.SetActive(false);
    }

    private static void Remove(GameObject preview)
    {
        preview.SetActive(false);
        Object.Destroy(preview);
    }
}
