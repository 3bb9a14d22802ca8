/*
 * Builds the shape data for eleven car types, each as a pair: a BodyDesign for the metal and
 * glass, and a CarLook for lamps, grilles and fittings. Each method takes no input, shares no
 * state and returns new objects on every call. All positions lie on one z axis with the car's
 * middle at 0 and the nose positive. The numbers depend on each other: Top, Bottom and HalfWidth
 * end at plus and minus half of Length, and Roofline starts at BaseRearZ and ends at BaseFrontZ.
 * Moving one of these means moving its partners too.
 */
using System.Numerics;
using Apexline.Content.Cars.Modelling;

namespace Apexline.Content.Cars.Catalogue;

/// <summary>The shapes of the catalogue's cars: body lines, glasshouse, lamps, grilles and the small parts.</summary>
internal static class CarStyles
{
    /// <summary>
    /// Shortens the curve tables below. The first number of each pair is the z position and the
    /// second is the height or half-width there, in metres. The tables here list their keys with z
    /// rising, so they read from tail to nose, and a Roofline reads from the rear-window base to
    /// the windscreen base.
    /// </summary>
    private static ProfileCurve P(params (float, float)[] keys) => new(keys);

    /// <summary>
    /// Length 3.95 puts the bumpers at z = -1.975 and 1.975, which is where the three body curves
    /// end. HubScale 0.96 gives a wheel radius of 0.33 * 0.96 = 0.317 and, with the default gap of
    /// 0.035, an arch radius of 0.352. The front arch therefore ends at 1.3 - 0.352 = 0.948, clear
    /// of the door line at 0.72. The second door line shares z = -0.5 with the B-pillar, so the two
    /// must move together. The roof runs back to -1.5 and the glass ends at -1.86, leaving only
    /// 0.115 of body behind it.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) Hatchback() => (new BodyDesign
    {
        Length = 3.95f,
        Top = P((-1.975f, 0.9f), (-1.85f, 1.0f), (-1.2f, 1.01f), (0.75f, 0.98f), (1.5f, 0.86f), (1.975f, 0.7f)),
        Bottom = P((-1.975f, 0.38f), (-1.7f, 0.21f), (1.6f, 0.2f), (1.975f, 0.34f)),
        HalfWidth = P((-1.975f, 0.83f), (-1.3f, 0.86f), (0.4f, 0.86f), (1.975f, 0.8f)),
        TopExponent = 3.4f,
        NoseRadius = 0.26f,
        TailRadius = 0.1f,
        Wheels = new WheelLayout { FrontAxleZ = 1.3f, RearAxleZ = -1.18f, FrontTrack = 0.74f, RearTrack = 0.74f, HubScale = 0.96f },
        HoodEndZ = 1.78f,
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.75f,
            RoofFrontZ = 0.02f,
            RoofRearZ = -1.5f,
            BaseRearZ = -1.86f,
            BPillarZ = -0.5f,
            Roofline = P((-1.86f, 1.0f), (-1.62f, 1.43f), (-1.35f, 1.49f), (0.02f, 1.5f), (0.75f, 0.99f)),
            WidthFraction = 0.9f,
            Tumblehome = 0.12f,
            RoofCornerRadius = 0.1f,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.Rect, 0.56f, 0.78f, 0.3f, 0.13f),
        TailLamp = new Lamp(LampShape.Rect, 0.68f, 0.92f, 0.16f, 0.2f),
        Grille = new Grille(GrilleStyle.Slats, 0.63f, 0.62f, 0.11f),
        Intake = new Grille(GrilleStyle.Mesh, 0.37f, 1.0f, 0.12f),
        Spoiler = SpoilerStyle.Roof,
        SpoilerOptions = [SpoilerStyle.Lip, SpoilerStyle.Wing],
        Exhaust = ExhaustStyle.Single,
        ExhaustY = 0.32f,
        DoorLines = [0.72f, -0.5f],
        Mirror = new Vector2(0.62f, 1.04f),
        Plates = new Vector2(0.45f, 0.62f),
        SeatTop = 1.2f,
    });

    /// <summary>
    /// The cabin ends at z = -1.6 and the tail is at -2.375, which leaves a boot deck 0.775 long.
    /// Three door lines mark two doors a side, and the middle one at -0.38 stays within 0.02 of the
    /// B-pillar at -0.4. The last one, at -1.02, lies just behind the front edge of the rear arch,
    /// at -1.35 + 0.365 = -0.985. The mirror's first number, 0.32, is 0.13 behind the windscreen
    /// base. The other designs keep that distance between 0.1 and 0.2, so shift the mirror whenever
    /// BaseFrontZ changes.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) Saloon() => (new BodyDesign
    {
        Length = 4.75f,
        Top = P((-2.375f, 0.86f), (-2.2f, 0.97f), (-1.3f, 0.99f), (0.45f, 0.97f), (1.6f, 0.87f), (2.375f, 0.69f)),
        Bottom = P((-2.375f, 0.36f), (-2.1f, 0.2f), (2.0f, 0.19f), (2.375f, 0.32f)),
        HalfWidth = P((-2.375f, 0.86f), (-1.6f, 0.9f), (0.5f, 0.91f), (2.375f, 0.84f)),
        TopExponent = 3.6f,
        NoseRadius = 0.24f,
        TailRadius = 0.2f,
        Wheels = new WheelLayout { FrontAxleZ = 1.45f, RearAxleZ = -1.35f, FrontTrack = 0.78f, RearTrack = 0.78f, HubScale = 1.0f },
        HoodEndZ = 2.1f,
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.45f,
            RoofFrontZ = -0.15f,
            RoofRearZ = -1.1f,
            BaseRearZ = -1.6f,
            BPillarZ = -0.4f,
            Roofline = P((-1.6f, 0.99f), (-1.1f, 1.38f), (-0.7f, 1.43f), (-0.15f, 1.43f), (0.45f, 0.98f)),
            WidthFraction = 0.87f,
            Tumblehome = 0.14f,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.Rect, 0.6f, 0.72f, 0.34f, 0.09f),
        TailLamp = new Lamp(LampShape.Rect, 0.62f, 0.86f, 0.36f, 0.1f),
        Grille = new Grille(GrilleStyle.Slats, 0.6f, 0.82f, 0.15f),
        Intake = new Grille(GrilleStyle.Mesh, 0.35f, 1.1f, 0.1f),
        Spoiler = SpoilerStyle.Lip,
        SpoilerOptions = [SpoilerStyle.Ducktail, SpoilerStyle.Wing],
        Exhaust = ExhaustStyle.Twin,
        ExhaustY = 0.3f,
        DoorLines = [0.86f, -0.38f, -1.02f],
        Mirror = new Vector2(0.32f, 1.02f),
        Plates = new Vector2(0.42f, 0.58f),
        SeatTop = 1.15f,
    });

    /// <summary>
    /// The body top stays at 1.17 from z = -2.55 to 0.95, so bed and bonnet base are level and the
    /// cab rises from a flat line. DarkDeck covers the bed from -2.58 to -1.02: it starts 0.04
    /// behind the cab's rear base at -0.98 and stops 0.07 short of the tail, so it has to follow
    /// any change to the cab or Length. The wheels have radius 0.33 * 1.14 = 0.376 and arches of
    /// 0.436. The front arch ends at 1.68 - 0.436 = 1.244, only 0.024 ahead of the first door line
    /// at 1.22, so a bigger wheel or gap would run into the door.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) PickUp() => (new BodyDesign
    {
        Length = 5.3f,
        Top = P((-2.65f, 1.13f), (-2.55f, 1.17f), (0.95f, 1.17f), (1.95f, 1.12f), (2.65f, 0.98f)),
        Bottom = P((-2.65f, 0.56f), (-2.4f, 0.44f), (2.25f, 0.42f), (2.65f, 0.52f)),
        HalfWidth = P((-2.65f, 0.95f), (0f, 0.97f), (2.65f, 0.93f)),
        TopExponent = 5.5f,
        BottomExponent = 5f,
        BeltFraction = 0.66f,
        NoseRadius = 0.16f,
        TailRadius = 0.08f,
        Wheels = new WheelLayout { FrontAxleZ = 1.68f, RearAxleZ = -1.55f, FrontTrack = 0.8f, RearTrack = 0.8f, HubScale = 1.14f, ArchGap = 0.06f },
        FenderFlare = 0.03f,
        HoodEndZ = 2.3f,
        DarkDeck = (-2.58f, -1.02f),
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.95f,
            RoofFrontZ = 0.32f,
            RoofRearZ = -0.88f,
            BaseRearZ = -0.98f,
            BPillarZ = -0.22f,
            Roofline = P((-0.98f, 1.17f), (-0.9f, 1.86f), (-0.6f, 1.9f), (0.32f, 1.9f), (0.95f, 1.18f)),
            WidthFraction = 0.9f,
            Tumblehome = 0.1f,
            RoofCornerRadius = 0.08f,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.Rect, 0.7f, 0.94f, 0.3f, 0.15f),
        TailLamp = new Lamp(LampShape.Rect, 0.86f, 0.95f, 0.1f, 0.3f),
        Grille = new Grille(GrilleStyle.Upright, 0.86f, 1.0f, 0.34f),
        Intake = new Grille(GrilleStyle.Mesh, 0.58f, 1.2f, 0.1f),
        Spoiler = SpoilerStyle.None,
        SpoilerOptions = [SpoilerStyle.Lip, SpoilerStyle.Ducktail],
        Exhaust = ExhaustStyle.Single,
        ExhaustY = 0.56f,
        DoorLines = [1.22f, -0.22f, -0.98f],
        Mirror = new Vector2(0.78f, 1.26f),
        RollBar = true,
        LightBar = true,
        Plates = new Vector2(0.6f, 0.78f),
        SeatTop = 1.55f,
    });

    /// <summary>
    /// BPillarZ is left out, so it is null and the glasshouse has one long side window, matching
    /// the two door lines. HubScale, ArchGap and both corner radii are left at the BodyDesign and
    /// WheelLayout defaults, so changing those defaults reshapes this car: the arch radius is now
    /// 0.33 + 0.035 = 0.365. The rear window falls from 1.27 at z = -1.0 to 0.94 at -1.75, and
    /// 0.475 of boot remains behind it. ExhaustY and Plates are not set here and come from CarLook.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) Coupe() => (new BodyDesign
    {
        Length = 4.45f,
        Top = P((-2.225f, 0.8f), (-1.95f, 0.93f), (-1.2f, 0.96f), (0.35f, 0.96f), (1.3f, 0.86f), (1.95f, 0.76f), (2.225f, 0.62f)),
        Bottom = P((-2.225f, 0.36f), (-1.9f, 0.19f), (1.8f, 0.17f), (2.225f, 0.3f)),
        HalfWidth = P((-2.225f, 0.84f), (-1.6f, 0.9f), (0f, 0.91f), (1.6f, 0.9f), (2.225f, 0.82f)),
        TopExponent = 3.6f,
        Wheels = new WheelLayout { FrontAxleZ = 1.38f, RearAxleZ = -1.27f, FrontTrack = 0.79f, RearTrack = 0.8f },
        FenderFlare = 0.03f,
        HoodEndZ = 2.0f,
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.35f,
            RoofFrontZ = -0.3f,
            RoofRearZ = -1.0f,
            BaseRearZ = -1.75f,
            Roofline = P((-1.75f, 0.94f), (-1.0f, 1.27f), (-0.55f, 1.335f), (-0.3f, 1.33f), (0.35f, 0.95f)),
            WidthFraction = 0.84f,
            Tumblehome = 0.16f,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.Slit, 0.6f, 0.7f, 0.34f, 0.07f),
        TailLamp = new Lamp(LampShape.Rect, 0.6f, 0.83f, 0.3f, 0.08f),
        Grille = new Grille(GrilleStyle.Mesh, 0.54f, 0.78f, 0.12f),
        Intake = new Grille(GrilleStyle.Mesh, 0.32f, 1.2f, 0.1f),
        Spoiler = SpoilerStyle.Lip,
        SpoilerOptions = [SpoilerStyle.Ducktail, SpoilerStyle.Wing],
        Exhaust = ExhaustStyle.Twin,
        DoorLines = [0.86f, -0.42f],
        Mirror = new Vector2(0.22f, 1.0f),
        SeatTop = 1.1f,
    });

    /// <summary>
    /// An open car that still has a Cabin: its roof runs only from z = 0.03 to 0.08, so the cabin
    /// amounts to a windscreen and its frame. The Roofline starts at 1.13, well above the body top
    /// of about 0.92 there, because the frame ends in the air instead of meeting a rear deck.
    /// DarkDeck paints the cockpit from -1.02 to 0.1 and so reaches 0.1 under the screen, past its
    /// rear base at 0. HalfWidth peaks at -1.1 and 1.25, exactly the axle positions, with a waist
    /// of 0.84 between them. No Intake is set.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) Roadster() => (new BodyDesign
    {
        Length = 4.0f,
        Top = P((-2.0f, 0.8f), (-1.8f, 0.9f), (-0.9f, 0.93f), (0.2f, 0.91f), (1.3f, 0.8f), (2.0f, 0.6f)),
        Bottom = P((-2.0f, 0.34f), (-1.75f, 0.18f), (1.6f, 0.17f), (2.0f, 0.3f)),
        HalfWidth = P((-2.0f, 0.8f), (-1.1f, 0.86f), (0f, 0.84f), (1.25f, 0.86f), (2.0f, 0.76f)),
        TopExponent = 3f,
        NoseRadius = 0.3f,
        TailRadius = 0.22f,
        Wheels = new WheelLayout { FrontAxleZ = 1.25f, RearAxleZ = -1.1f, FrontTrack = 0.74f, RearTrack = 0.75f, HubScale = 0.96f },
        FenderFlare = 0.05f,
        HoodEndZ = 1.78f,
        DarkDeck = (-1.02f, 0.1f),
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.5f,
            RoofFrontZ = 0.08f,
            RoofRearZ = 0.03f,
            BaseRearZ = 0.0f,
            Roofline = P((0.0f, 1.13f), (0.03f, 1.2f), (0.08f, 1.21f), (0.5f, 0.9f)),
            WidthFraction = 0.86f,
            Tumblehome = 0.06f,
            RoofCornerRadius = 0.04f,
            Crown = 0.01f,
            BlackPillars = true,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.Round, 0.58f, 0.7f, 0.16f, 0.16f),
        TailLamp = new Lamp(LampShape.TwinRound, 0.58f, 0.8f, 0.3f, 0.1f),
        Grille = new Grille(GrilleStyle.Mesh, 0.5f, 0.56f, 0.13f),
        Spoiler = SpoilerStyle.None,
        SpoilerOptions = [SpoilerStyle.Ducktail, SpoilerStyle.Lip],
        Exhaust = ExhaustStyle.Twin,
        DoorLines = [0.72f],
        Mirror = new Vector2(0.3f, 0.98f),
        RollHoops = true,
        SeatTop = 1.08f,
    });

    /// <summary>
    /// The glasshouse reaches almost to the tail: its rear base at z = -2.3 is 0.125 from the
    /// bumper, and the rear window leans over only 0.22, from -2.08 to -2.3. Wheels of 0.33 * 1.16
    /// = 0.383 with a gap of 0.05 need arches of 0.433. The front arch then ends at 1.067, just
    /// ahead of the door line at 1.02, while the rear arch begins at -0.967, so the last door line
    /// at -1.15 comes down over it. The B-pillar and the middle door line share z = -0.42.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) Suv() => (new BodyDesign
    {
        Length = 4.85f,
        Top = P((-2.425f, 1.08f), (-2.32f, 1.14f), (0.85f, 1.15f), (1.8f, 1.11f), (2.425f, 1.03f)),
        Bottom = P((-2.425f, 0.55f), (-2.15f, 0.38f), (2.0f, 0.37f), (2.425f, 0.5f)),
        HalfWidth = P((-2.425f, 0.94f), (0f, 0.98f), (2.425f, 0.93f)),
        TopExponent = 4.4f,
        BottomExponent = 4.5f,
        BeltFraction = 0.64f,
        NoseRadius = 0.13f,
        TailRadius = 0.1f,
        Wheels = new WheelLayout { FrontAxleZ = 1.5f, RearAxleZ = -1.4f, FrontTrack = 0.8f, RearTrack = 0.8f, HubScale = 1.16f, ArchGap = 0.05f },
        FenderFlare = 0.04f,
        HoodEndZ = 2.12f,
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.85f,
            RoofFrontZ = 0.15f,
            RoofRearZ = -2.08f,
            BaseRearZ = -2.3f,
            BPillarZ = -0.42f,
            Roofline = P((-2.3f, 1.13f), (-2.15f, 1.76f), (-1.8f, 1.81f), (0.15f, 1.83f), (0.85f, 1.14f)),
            WidthFraction = 0.9f,
            Tumblehome = 0.11f,
            RoofCornerRadius = 0.1f,
            BlackPillars = true,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.Rect, 0.66f, 0.96f, 0.32f, 0.13f),
        TailLamp = new Lamp(LampShape.Rect, 0.78f, 1.0f, 0.22f, 0.14f),
        Grille = new Grille(GrilleStyle.Upright, 0.84f, 0.92f, 0.28f),
        Intake = new Grille(GrilleStyle.Mesh, 0.54f, 1.3f, 0.12f),
        Spoiler = SpoilerStyle.Roof,
        SpoilerOptions = [SpoilerStyle.Lip, SpoilerStyle.Ducktail],
        Exhaust = ExhaustStyle.Twin,
        ExhaustY = 0.52f,
        DoorLines = [1.02f, -0.42f, -1.15f],
        Mirror = new Vector2(0.75f, 1.22f),
        RoofRails = true,
        Plates = new Vector2(0.56f, 0.74f),
        SeatTop = 1.5f,
    });

    /// <summary>
    /// The cabin sits far back: the windscreen base is at z = 0.1 and HoodEndZ at 2.3, so the
    /// painted hood is 2.2 long, about 45 percent of the car. The Bar tail lamp passes 0 as its
    /// first number, where the other lamp shapes in this class pass 0.56 or more, and 1.56 as its
    /// third, where they pass 0.4 or less. That 1.56 has to stay below the tail's full width of 2 *
    /// 0.92 = 1.84. The front grille uses the same 1.56.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) Muscle() => (new BodyDesign
    {
        Length = 4.9f,
        Top = P((-2.45f, 0.92f), (-2.32f, 1.0f), (-1.4f, 1.01f), (0.1f, 1.0f), (1.9f, 0.97f), (2.45f, 0.86f)),
        Bottom = P((-2.45f, 0.34f), (-2.2f, 0.2f), (2.1f, 0.19f), (2.45f, 0.3f)),
        HalfWidth = P((-2.45f, 0.92f), (-1.4f, 0.96f), (0f, 0.95f), (2.45f, 0.92f)),
        TopExponent = 5f,
        BottomExponent = 4.5f,
        NoseRadius = 0.12f,
        TailRadius = 0.1f,
        Wheels = new WheelLayout { FrontAxleZ = 1.5f, RearAxleZ = -1.33f, FrontTrack = 0.8f, RearTrack = 0.82f, HubScale = 1.03f },
        FenderFlare = 0.04f,
        HoodEndZ = 2.3f,
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.1f,
            RoofFrontZ = -0.46f,
            RoofRearZ = -1.0f,
            BaseRearZ = -1.62f,
            Roofline = P((-1.62f, 1.0f), (-1.0f, 1.33f), (-0.7f, 1.36f), (-0.46f, 1.36f), (0.1f, 1.0f)),
            WidthFraction = 0.82f,
            Tumblehome = 0.14f,
            RoofCornerRadius = 0.07f,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.TwinRound, 0.6f, 0.81f, 0.3f, 0.12f),
        TailLamp = new Lamp(LampShape.Bar, 0f, 0.9f, 1.56f, 0.11f),
        Grille = new Grille(GrilleStyle.Slats, 0.8f, 1.56f, 0.2f),
        Intake = new Grille(GrilleStyle.Mesh, 0.4f, 1.3f, 0.08f),
        Spoiler = SpoilerStyle.Ducktail,
        SpoilerOptions = [SpoilerStyle.Wing, SpoilerStyle.Lip],
        Hood = HoodStyle.Scoop,
        Exhaust = ExhaustStyle.Twin,
        ExhaustY = 0.3f,
        DoorLines = [0.98f, -0.55f],
        Mirror = new Vector2(0.0f, 1.05f),
        Plates = new Vector2(0.42f, 0.62f),
        SeatTop = 1.15f,
    });

    /// <summary>
    /// TopExponent 6 is the highest in this class and gives the squarest shoulders. The wheels keep
    /// the default radius of 0.33, and the small ArchGap of 0.02 gives tight arches of 0.35.
    /// FenderFlare 0.08 widens the body from about 0.9 to 0.98 over the rear wheels, whose centres
    /// are at 0.82. The underside is only 0.14 to 0.15 above the ground between the bumpers, and
    /// LowerTrim 0.08 covers slightly more of it than the default 0.06. The fitted spoiler is not
    /// repeated in SpoilerOptions, which holds for every car here.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) DriftSpecial() => (new BodyDesign
    {
        Length = 4.3f,
        Top = P((-2.15f, 0.9f), (-2.02f, 0.96f), (-1.4f, 0.97f), (0.4f, 0.95f), (1.5f, 0.85f), (2.15f, 0.7f)),
        Bottom = P((-2.15f, 0.3f), (-1.9f, 0.15f), (1.8f, 0.14f), (2.15f, 0.24f)),
        HalfWidth = P((-2.15f, 0.88f), (-1.2f, 0.9f), (0.3f, 0.89f), (2.15f, 0.85f)),
        TopExponent = 6f,
        BottomExponent = 5f,
        NoseRadius = 0.12f,
        TailRadius = 0.08f,
        Wheels = new WheelLayout { FrontAxleZ = 1.3f, RearAxleZ = -1.16f, FrontTrack = 0.8f, RearTrack = 0.82f, ArchGap = 0.02f },
        FenderFlare = 0.08f,
        HoodEndZ = 1.9f,
        LowerTrim = 0.08f,
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.4f,
            RoofFrontZ = -0.24f,
            RoofRearZ = -0.86f,
            BaseRearZ = -1.42f,
            Roofline = P((-1.42f, 0.96f), (-0.86f, 1.26f), (-0.5f, 1.3f), (-0.24f, 1.3f), (0.4f, 0.95f)),
            WidthFraction = 0.85f,
            Tumblehome = 0.12f,
            RoofCornerRadius = 0.05f,
            Crown = 0.015f,
            BlackPillars = true,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.Rect, 0.56f, 0.73f, 0.38f, 0.07f),
        TailLamp = new Lamp(LampShape.Bar, 0f, 0.85f, 1.58f, 0.12f),
        Grille = new Grille(GrilleStyle.Slats, 0.6f, 0.86f, 0.06f),
        Intake = new Grille(GrilleStyle.Mesh, 0.33f, 1.3f, 0.15f),
        Spoiler = SpoilerStyle.BigWing,
        SpoilerOptions = [SpoilerStyle.Ducktail, SpoilerStyle.Wing],
        Hood = HoodStyle.Vents,
        Exhaust = ExhaustStyle.Single,
        ExhaustY = 0.26f,
        DoorLines = [0.82f, -0.44f],
        Mirror = new Vector2(0.26f, 1.0f),
        SeatTop = 1.08f,
    });

    /// <summary>
    /// TopExponent 2.8 is the lowest in this class and the nose and tail radii are the largest, so
    /// this is the roundest body. The roof slopes from 1.27 at z = -0.55 to 0.87 at -1.88. The key
    /// at -1.2 holds it at 1.12, about 0.045 above a straight line, which keeps the back curved. At
    /// z = 0 the glass base is 0.88 * 0.8 = 0.704 wide on each side, and Tumblehome 0.2 brings the
    /// roof in to about 0.563. GrilleStyle.None takes zeros for its three numbers.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) Sports() => (new BodyDesign
    {
        Length = 4.5f,
        Top = P((-2.25f, 0.72f), (-2.0f, 0.85f), (-1.55f, 0.9f), (0.55f, 0.8f), (1.4f, 0.74f), (2.25f, 0.56f)),
        Bottom = P((-2.25f, 0.3f), (-2.0f, 0.15f), (1.9f, 0.14f), (2.25f, 0.26f)),
        HalfWidth = P((-2.25f, 0.84f), (-1.25f, 0.92f), (0f, 0.88f), (1.2f, 0.9f), (2.25f, 0.8f)),
        TopExponent = 2.8f,
        NoseRadius = 0.34f,
        TailRadius = 0.3f,
        Wheels = new WheelLayout { FrontAxleZ = 1.22f, RearAxleZ = -1.26f, FrontTrack = 0.78f, RearTrack = 0.81f, HubScale = 1.0f },
        FenderFlare = 0.06f,
        HoodEndZ = 1.95f,
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.55f,
            RoofFrontZ = 0.0f,
            RoofRearZ = -0.55f,
            BaseRearZ = -1.88f,
            Roofline = P((-1.88f, 0.87f), (-1.2f, 1.12f), (-0.55f, 1.27f), (0.0f, 1.29f), (0.55f, 0.81f)),
            WidthFraction = 0.8f,
            Tumblehome = 0.2f,
            RoofCornerRadius = 0.12f,
            Crown = 0.04f,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.Round, 0.6f, 0.68f, 0.18f, 0.18f),
        TailLamp = new Lamp(LampShape.Bar, 0f, 0.78f, 1.4f, 0.06f),
        Grille = new Grille(GrilleStyle.None, 0f, 0f, 0f),
        Intake = new Grille(GrilleStyle.Mesh, 0.33f, 1.2f, 0.12f),
        Spoiler = SpoilerStyle.Wing,
        SpoilerOptions = [SpoilerStyle.Ducktail, SpoilerStyle.BigWing],
        Exhaust = ExhaustStyle.Centre,
        ExhaustY = 0.3f,
        DoorLines = [0.74f, -0.38f],
        Mirror = new Vector2(0.4f, 0.9f),
        Plates = new Vector2(0.3f, 0.52f),
        SeatTop = 1.05f,
    });

    /// <summary>
    /// The long bonnet comes from a windscreen base at z = 0.1 and a front axle at 1.62, with a
    /// painted hood of 2.1. HalfWidth peaks at -1.3 and 1.6, beside the axles, and FenderFlare adds
    /// 0.05 more there, so moving an axle means moving those keys. The arch radius is 0.33 * 1.04 +
    /// 0.035 = 0.378, so the front arch ends at 1.242 and SideIntakeZ = 1.0 lies about 0.24 behind
    /// it, still ahead of the door line at 0.95.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) GrandTourer() => (new BodyDesign
    {
        Length = 4.85f,
        Top = P((-2.425f, 0.8f), (-2.2f, 0.91f), (-1.6f, 0.94f), (0.1f, 0.9f), (1.5f, 0.84f), (2.425f, 0.65f)),
        Bottom = P((-2.425f, 0.32f), (-2.15f, 0.17f), (2.05f, 0.16f), (2.425f, 0.28f)),
        HalfWidth = P((-2.425f, 0.88f), (-1.3f, 0.97f), (0f, 0.94f), (1.6f, 0.95f), (2.425f, 0.86f)),
        TopExponent = 3.4f,
        NoseRadius = 0.3f,
        TailRadius = 0.22f,
        Wheels = new WheelLayout { FrontAxleZ = 1.62f, RearAxleZ = -1.3f, FrontTrack = 0.82f, RearTrack = 0.84f, HubScale = 1.04f },
        FenderFlare = 0.05f,
        HoodEndZ = 2.2f,
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.1f,
            RoofFrontZ = -0.5f,
            RoofRearZ = -1.02f,
            BaseRearZ = -1.95f,
            Roofline = P((-1.95f, 0.93f), (-1.02f, 1.27f), (-0.7f, 1.3f), (-0.5f, 1.3f), (0.1f, 0.9f)),
            WidthFraction = 0.8f,
            Tumblehome = 0.18f,
            RoofCornerRadius = 0.1f,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.Slit, 0.66f, 0.72f, 0.4f, 0.08f),
        TailLamp = new Lamp(LampShape.Slit, 0.66f, 0.84f, 0.4f, 0.06f),
        Grille = new Grille(GrilleStyle.Slats, 0.5f, 0.9f, 0.2f),
        Intake = new Grille(GrilleStyle.Mesh, 0.28f, 1.3f, 0.08f),
        Spoiler = SpoilerStyle.Lip,
        SpoilerOptions = [SpoilerStyle.Ducktail, SpoilerStyle.Wing],
        Hood = HoodStyle.Bulge,
        Exhaust = ExhaustStyle.Quad,
        ExhaustY = 0.28f,
        DoorLines = [0.95f, -0.58f],
        Mirror = new Vector2(0.0f, 1.0f),
        SideIntakeZ = 1.0f,
        Plates = new Vector2(0.34f, 0.56f),
        SeatTop = 1.08f,
    });

    /// <summary>
    /// A wedge: the body top drops from 0.9 at z = -1.0 to 0.44 at the nose. The windscreen base is
    /// far forward at 0.95, so the hood panel is only 1.05 long, and the roof peaks at 1.15, the
    /// lowest here. The rear arch radius is 0.33 * 1.02 + 0.03 = 0.367, so it begins at -0.953 and
    /// SideIntakeZ = -0.55 lies 0.4 ahead of it, behind the door line at -0.32. WidthFraction 0.76,
    /// the smallest here, leaves wide shoulders beside the glass: 0.97 * 0.76 = 0.737 against 0.97
    /// at z = 0.
    /// </summary>
    public static (BodyDesign Body, CarLook Look) Supercar() => (new BodyDesign
    {
        Length = 4.6f,
        Top = P((-2.3f, 0.8f), (-2.05f, 0.9f), (-1.0f, 0.9f), (0.9f, 0.72f), (1.6f, 0.62f), (2.3f, 0.44f)),
        Bottom = P((-2.3f, 0.28f), (-2.0f, 0.12f), (2.0f, 0.11f), (2.3f, 0.2f)),
        HalfWidth = P((-2.3f, 0.95f), (-1.3f, 1.01f), (0f, 0.97f), (1.4f, 0.98f), (2.3f, 0.9f)),
        TopExponent = 3.8f,
        NoseRadius = 0.2f,
        TailRadius = 0.12f,
        Wheels = new WheelLayout { FrontAxleZ = 1.4f, RearAxleZ = -1.32f, FrontTrack = 0.82f, RearTrack = 0.86f, HubScale = 1.02f, ArchGap = 0.03f },
        FenderFlare = 0.05f,
        HoodEndZ = 2.0f,
        Cabin = new CabinDesign
        {
            BaseFrontZ = 0.95f,
            RoofFrontZ = 0.18f,
            RoofRearZ = -0.42f,
            BaseRearZ = -1.62f,
            Roofline = P((-1.62f, 0.9f), (-0.8f, 1.06f), (-0.42f, 1.13f), (0.18f, 1.15f), (0.95f, 0.73f)),
            WidthFraction = 0.76f,
            Tumblehome = 0.2f,
            RoofCornerRadius = 0.1f,
            Crown = 0.03f,
            BlackPillars = true,
        },
    }, new CarLook
    {
        HeadLamp = new Lamp(LampShape.Slit, 0.7f, 0.56f, 0.36f, 0.05f),
        TailLamp = new Lamp(LampShape.Bar, 0f, 0.78f, 1.7f, 0.05f),
        Grille = new Grille(GrilleStyle.None, 0f, 0f, 0f),
        Intake = new Grille(GrilleStyle.Mesh, 0.26f, 1.5f, 0.14f),
        Spoiler = SpoilerStyle.BigWing,
        SpoilerOptions = [SpoilerStyle.Wing, SpoilerStyle.Ducktail],
        Hood = HoodStyle.Vents,
        Exhaust = ExhaustStyle.Centre,
        ExhaustY = 0.36f,
        DoorLines = [0.9f, -0.32f],
        Mirror = new Vector2(0.78f, 0.86f),
        SideIntakeZ = -0.55f,
        Plates = new Vector2(0.28f, 0.5f),
        SeatTop = 0.95f,
    });
}
