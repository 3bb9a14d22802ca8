using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;

namespace Apexline.Content.Scenes.CarGallery;

/// <summary>
/// Steps the gallery's camera through pages of <see cref="PageFrames"/> frames: page 0 shows every car in its stock
/// look, page 1 every car in its custom look, then car k in stock (page 2 + 2k) and custom look (page 3 + 2k),
/// from the front for the first half of the page and from the back for the second. The cars turn slowly.
/// </summary>
public sealed class GalleryShow : Behaviour
{
    public const int PageFrames = 60;

    private static readonly Vector3 Overview = new(0f, 19f, -27f);

    public GameObject[] stock = [];

    public GameObject[] custom = [];

    public Vector3 stockCentre;

    public Vector3 customCentre;

    protected override void LateUpdate()
    {
        int frame = Time.frameCount;
        int page = frame / PageFrames;
        int within = frame % PageFrames;
        // Overviews look from behind the grid, so the cars turn to face the camera there.
        TurnCars(within, page < 2 ? 150f : 0f);
        if (page == 0)
            Look(stockCentre + Overview, stockCentre - new Vector3(0f, 0f, 1.5f));
        else if (page == 1)
            Look(customCentre + Overview, customCentre - new Vector3(0f, 0f, 1.5f));
        else
            CloseUp(page - 2, within >= PageFrames / 2);
    }

    private void TurnCars(int within, float baseYaw)
    {
        float yaw = baseYaw + (within % (PageFrames / 2) * 0.4f);
        foreach (var car in stock)
            car.transform.localRotation = Euler.ToQuaternion(new Vector3(0f, yaw, 0f));
        foreach (var car in custom)
            car.transform.localRotation = Euler.ToQuaternion(new Vector3(0f, yaw, 0f));
    }

    private void CloseUp(int index, bool rear)
    {
        var cars = index % 2 == 0 ? stock : custom;
        int k = index / 2;
        if (k >= cars.Length)
        {
            Look(stockCentre + Overview, stockCentre);
            return;
        }
        var target = cars[k].transform.position + new Vector3(0f, 0.65f, 0f);
        var offset = rear ? new Vector3(-3.6f, 1.5f, -4.4f) : new Vector3(4.4f, 1.25f, 3.9f);
        Look(target + offset, target);
    }

    private void Look(Vector3 from, Vector3 at)
    {
        transform.position = from;
        transform.LookAt(at);
    }
}
