using System.Numerics;

namespace Apexline.Content.Cars.Modelling;

public enum LampShape
{
    /// <summary>A rounded rectangle.</summary>
    Rect,

    /// <summary>A round lamp.</summary>
    Round,

    /// <summary>Two round lamps side by side.</summary>
    TwinRound,

    /// <summary>A thin slanted slit.</summary>
    Slit,

    /// <summary>One bar across the whole width (tail lamps).</summary>
    Bar,
}

/// <summary>A lamp on the nose or tail: its shape and centre (x mirrored to both sides), metres.</summary>
public sealed record Lamp(LampShape Shape, float X, float Y, float Width, float Height);

public enum GrilleStyle
{
    None,
    Slats,
    Mesh,
    Twin,
    Upright,
}

/// <summary>A grille or intake on the nose, centred on the centre line.</summary>
public sealed record Grille(GrilleStyle Style, float Y, float Width, float Height);

public enum SpoilerStyle
{
    None,

    /// <summary>A small lip on the boot edge.</summary>
    Lip,

    /// <summary>A raised kick at the tail.</summary>
    Ducktail,

    /// <summary>A wing on two struts.</summary>
    Wing,

    /// <summary>A tall racing wing with end plates.</summary>
    BigWing,

    /// <summary>A visor over a hatchback's rear window.</summary>
    Roof,
}

public enum ExhaustStyle
{
    Single,
    Twin,
    Quad,
    Centre,
}

public enum HoodStyle
{
    Plain,
    Scoop,
    Vents,
    Bulge,
}

/// <summary>Everything on a car besides its body shape: lamps, grilles, spoiler, exhausts and the small parts.</summary>
public sealed class CarLook
{
    public required Lamp HeadLamp { get; init; }

    public required Lamp TailLamp { get; init; }

    /// <summary>Front indicators; the rear ones sit inboard of the tail lamps.</summary>
    public Lamp? Indicator { get; init; }

    public required Grille Grille { get; init; }

    public Grille? Intake { get; init; }

    public SpoilerStyle Spoiler { get; init; } = SpoilerStyle.None;

    /// <summary>The two other spoilers the garage offers for this car.</summary>
    public SpoilerStyle[] SpoilerOptions { get; init; } = [SpoilerStyle.Lip, SpoilerStyle.Wing];

    public HoodStyle Hood { get; init; } = HoodStyle.Plain;

    public ExhaustStyle Exhaust { get; init; } = ExhaustStyle.Twin;

    public float ExhaustY { get; init; } = 0.28f;

    /// <summary>Z of the door shut lines.</summary>
    public float[] DoorLines { get; init; } = [];

    /// <summary>Mirror mount (z, y) on the right; the left mirrors.</summary>
    public Vector2 Mirror { get; init; }

    /// <summary>Z of a side air intake behind the doors, if any.</summary>
    public float? SideIntakeZ { get; init; }

    public bool RoofRails { get; init; }

    /// <summary>A sport bar behind a pick-up's cab.</summary>
    public bool RollBar { get; init; }

    /// <summary>Painted roll hoops behind an open car's seats.</summary>
    public bool RollHoops { get; init; }

    public bool LightBar { get; init; }

    /// <summary>Heights of the number plates (front, rear).</summary>
    public Vector2 Plates { get; init; } = new(0.36f, 0.5f);

    /// <summary>Height of the top of the seat backs.</summary>
    public float SeatTop { get; init; } = 0.95f;
}

/// <summary>Where the lamps ended up, for the light flares and the head-light beam.</summary>
public sealed class LampPoints
{
    public List<Vector3> Head { get; } = new();

    public List<Vector3> Brake { get; } = new();

    public List<Vector3> Reverse { get; } = new();

    public List<Vector3> Indicators { get; } = new();

    public List<Vector3> Back { get; } = new();
}
