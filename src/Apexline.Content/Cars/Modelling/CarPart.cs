namespace Apexline.Content.Cars.Modelling;

/// <summary>The painted and plain surfaces a car body is split into; each becomes one mesh with one material.</summary>
public enum CarPart
{
    /// <summary>Body paint ("CarMaterials/carpaint_main").</summary>
    Body,

    /// <summary>Hood paint ("CarMaterials/carpaint_hood").</summary>
    Hood,

    /// <summary>Roof paint ("CarMaterials/carpaint_roof").</summary>
    Roof,

    /// <summary>Spoiler paint ("CarMaterials/carpaint_spoiler").</summary>
    Spoiler,

    /// <summary>Windscreen and front side windows ("CarMaterials/carpaint_windows").</summary>
    Glass,

    /// <summary>Rear side windows and the rear window ("CarMaterials/carpaint_windows_sideback").</summary>
    RearGlass,

    /// <summary>Black plastic: skirts, bumper lips, grilles, frames.</summary>
    Trim,

    /// <summary>Matt dark: wheel wells, the bed cover, the cockpit.</summary>
    Dark,

    /// <summary>Bright metal: exhaust tips, badges.</summary>
    Chrome,

    /// <summary>Head-lamp lenses.</summary>
    HeadLamp,

    /// <summary>Brake-light lenses ("BrakeLightMaterials/" + Car ID).</summary>
    BrakeLamp,

    /// <summary>Amber indicator lenses.</summary>
    Indicator,

    /// <summary>Seats and dashboard.</summary>
    Interior,

    /// <summary>Number plates.</summary>
    Plate,

    /// <summary>Reversing-lamp lenses.</summary>
    ReverseLamp,
}
