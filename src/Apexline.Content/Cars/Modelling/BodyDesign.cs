namespace Apexline.Content.Cars.Modelling;

/// <summary>
/// The authored shape of a car's lower body, in metres on the car's frame (+Z forward, +Y up, ground at y = 0,
/// centred between the bumpers). The profiles are functions of z; the cross-section at each z is a superellipse
/// whose widest point sits at <see cref="BeltFraction"/> of the height.
/// </summary>
public sealed class BodyDesign
{
    public required float Length { get; init; }

    /// <summary>Centre-line height of the hood, deck and boot lid, by z.</summary>
    public required ProfileCurve Top { get; init; }

    /// <summary>Underside height, by z.</summary>
    public required ProfileCurve Bottom { get; init; }

    /// <summary>Half the body width, by z (plan view).</summary>
    public required ProfileCurve HalfWidth { get; init; }

    /// <summary>Where the section is widest, as a share of its height from the bottom.</summary>
    public float BeltFraction { get; init; } = 0.62f;

    /// <summary>Roundness of the shoulders: 2 is an ellipse, higher is squarer.</summary>
    public float TopExponent { get; init; } = 3.2f;

    /// <summary>Roundness of the lower edge.</summary>
    public float BottomExponent { get; init; } = 4f;

    /// <summary>Plan-view rounding of the nose and the tail, metres.</summary>
    public float NoseRadius { get; init; } = 0.22f;

    public float TailRadius { get; init; } = 0.18f;

    public required WheelLayout Wheels { get; init; }

    /// <summary>Extra half-width over the wheels (fender hips), metres.</summary>
    public float FenderFlare { get; init; }

    /// <summary>The painted hood panel runs from the windscreen base to this z.</summary>
    public required float HoodEndZ { get; init; }

    /// <summary>Height above the underside of the black lower trim (skirts, bumper lips), metres.</summary>
    public float LowerTrim { get; init; } = 0.06f;

    /// <summary>Top faces between these z are dark (a pick-up's bed cover, a roadster's cockpit); null for none.</summary>
    public (float From, float To)? DarkDeck { get; init; }

    /// <summary>The glasshouse, or null for an open car.</summary>
    public CabinDesign? Cabin { get; init; }

    public float RearZ => -Length * 0.5f;

    public float FrontZ => Length * 0.5f;
}

/// <summary>Where the wheels sit and how large they are, metres.</summary>
public sealed class WheelLayout
{
    public required float FrontAxleZ { get; init; }

    public required float RearAxleZ { get; init; }

    /// <summary>Local x of the right-hand wheel centres (the left ones mirror).</summary>
    public required float FrontTrack { get; init; }

    public required float RearTrack { get; init; }

    /// <summary>Scale of the shared wheel (tyre outer radius 0.33 m at scale 1).</summary>
    public float HubScale { get; init; } = 1f;

    /// <summary>Space between the tyre and the arch, metres.</summary>
    public float ArchGap { get; init; } = 0.035f;

    public const float BaseRadius = 0.33f;

    public const float BaseWidth = 0.235f;

    public float Radius => BaseRadius * HubScale;

    public float ArchRadius => Radius + ArchGap;
}

/// <summary>
/// The glasshouse: a roofline from the windscreen base to the rear-window base, a base width that follows the body,
/// and the pillars between the glass.
/// </summary>
public sealed class CabinDesign
{
    /// <summary>Roof height by z, from the windscreen base (first key) to the rear-window base (last key).</summary>
    public required ProfileCurve Roofline { get; init; }

    public required float BaseFrontZ { get; init; }

    public required float RoofFrontZ { get; init; }

    public required float RoofRearZ { get; init; }

    public required float BaseRearZ { get; init; }

    /// <summary>Centre of the B-pillar; null for a two-door glasshouse with one long side window.</summary>
    public float? BPillarZ { get; init; }

    /// <summary>Base half-width as a share of the body's half-width at that z.</summary>
    public float WidthFraction { get; init; } = 0.86f;

    /// <summary>How much narrower the roof is than the base, as a share.</summary>
    public float Tumblehome { get; init; } = 0.14f;

    public float RoofCornerRadius { get; init; } = 0.09f;

    public float Crown { get; init; } = 0.03f;

    /// <summary>Black pillars and window frames instead of body colour.</summary>
    public bool BlackPillars { get; init; }
}
