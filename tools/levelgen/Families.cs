/*
 * Defines the pot shapes that LevelGenerator chooses from and turns into levels. PickFamily
 * filters them by first shelf and use count; BuildLevel then calls the chosen family's lambda with
 * the level's variation v and its difficulty d, from 0 to 1. The returned height and width points
 * pass through MonotoneCurve, which is sampled at each joint and clamped to widths of 0.12 to 1.
 * Static fields initialise in textual order, so a family must be declared above the All array, or
 * All would hold null for it.
 */
namespace Clayturn.LevelGen;

/// <summary>The pot families, the shelf each first appears on, and their shapes.</summary>
internal static class Families
{
    /// <summary>
    /// With HandleStyle.None the two attach heights are never read, so they stay 0.
    /// </summary>
    public static readonly ProfileFamily Cylinder = new("cylinder", 0, 0.75, 1.9, 0.1, HandleStyle.None, 0, 0, (v, d) =>
    {
        // Wide or slender, never near the starting shape's 0.55–0.65, so the change always shows.
        var pick = v.Next();
        // The upper half of the draw gives 0.9 down to 0.75, the lower half 0.26 up to 0.41, which
        // leaves the gap between them empty.
        var width = pick >= 0.5 ? 0.9 - ((pick - 0.5) * 0.3) : 0.26 + (pick * 0.3);
        // Subtracted at the foot and added at the rim, so the mean width stays put. A taper of
        // 0.16 on a width of 0.9 would give 1.06 at the rim, which BuildLevel clamps to 1.
        var taper = v.Around(0, 0.08 + (0.08 * d));
        return [(0, width - taper), (1, width + taper)];
    });

    public static readonly ProfileFamily Cup = new("cup", 1, 0.72, 1.15, 0.2, HandleStyle.SometimesOne, 0.25, 0.72, (v, d) =>
    {
        var foot = v.Around(0.36, 0.05);
        var rim = v.Around(0.9, 0.06);
        // The middle width is taken between foot and rim, so the wall only widens upwards: 0.36
        // and 0.9 give about 0.587, under halfway, and the flare comes late.
        return [(0, foot), (0.5, foot + ((rim - foot) * 0.42)), (1, rim)];
    });

    public static readonly ProfileFamily Bowl = new("bowl", 0, 0.7, 1.05, 0.2, HandleStyle.None, 0, 0, (v, d) =>
    {
        var foot = v.Around(0.3 - (0.04 * d), 0.04);
        var rim = v.Around(0.95, 0.04);
        // At 62% of the way by 0.35 of the height, the wall swells early: 0.3 and 0.95 give about
        // 0.703, still below the next point's 0.91.
        return [(0, foot), (0.35, foot + ((rim - foot) * 0.62)), (0.72, rim - 0.04), (1, rim)];
    });

    /// <summary>
    /// Moving heights need room between them: MonotoneCurve sorts the points, but two at the same
    /// height would divide by zero in its slopes. Handles wait for shelf index 3, though the family
    /// itself is open from 0.
    /// </summary>
    public static readonly ProfileFamily Vase = new("vase", 0, 1.3, 2.0, 0.5, HandleStyle.SometimesBoth, 0.55, 0.8, (v, d) =>
    [
        (0, v.Around(0.5, 0.05)),
        (v.Around(0.32, 0.05), v.Around(0.88, 0.06)),
        (v.Around(0.78, 0.04), v.Around(0.34 - (0.08 * d), 0.04)),
        (1, v.Around(0.5, 0.06)),
    ]);

    public static readonly ProfileFamily Bottle = new("bottle", 1, 1.35, 2.0, 0.8, HandleStyle.None, 0, 0, (v, d) =>
    {
        var body = v.Around(0.78, 0.06);
        var shoulder = v.Around(0.52, 0.05);
        var neck = v.Around(0.27 - (0.06 * d), 0.03);
        // Equal widths at 0.12 and the shoulder make a zero secant, so the curve is flat there and
        // the body straight. The neck follows the shoulder by 0.24, so a shoulder at 0.76 or above
        // would collide with the rim.
        return [(0, body - 0.06), (0.12, body), (shoulder, body), (shoulder + 0.24, neck), (1, neck + 0.04)];
    });

    /// <summary>
    /// The hand-laid opening uses this family on shelf index 1, ahead of its first shelf of 3, so
    /// it no longer counts as unused once that shelf opens.
    /// </summary>
    public static readonly ProfileFamily Amphora = new("amphora", 3, 1.5, 2.0, 0.6, HandleStyle.Both, 0.62, 0.88, (v, d) =>
    [
        (0, v.Around(0.3, 0.04)),
        (0.22, v.Around(0.56, 0.05)),
        (v.Around(0.6, 0.04), v.Around(0.86, 0.05)),
        (0.84, v.Around(0.36 - (0.05 * d), 0.04)),
        (0.93, 0.32 - (0.05 * d)),
        (1, v.Around(0.46, 0.05)),
    ]);

    public static readonly ProfileFamily Urn = new("urn", 4, 1.2, 1.85, 0.6, HandleStyle.Both, 0.5, 0.8, (v, d) =>
    [
        (0, v.Around(0.6, 0.04)),
        (0.1, v.Around(0.44 - (0.06 * d), 0.04)),
        (v.Around(0.45, 0.04), v.Around(0.9, 0.05)),
        (0.74, v.Around(0.7, 0.04)),
        (0.87, v.Around(0.6, 0.04)),
        (1, v.Around(0.82, 0.05)),
    ]);

    /// <summary>
    /// The handle's side follows a count shared by all handled pots, not one kept per family.
    /// </summary>
    public static readonly ProfileFamily Jug = new("jug", 0, 1.05, 1.6, 0.4, HandleStyle.OneSide, 0.3, 0.78, (v, d) =>
    [
        (0, v.Around(0.62, 0.05)),
        (v.Around(0.36, 0.04), v.Around(0.86, 0.05)),
        (0.7, v.Around(0.58, 0.04)),
        (0.86, v.Around(0.44 - (0.05 * d), 0.04)),
        (1, v.Around(0.52, 0.04)),
    ]);

    public static readonly ProfileFamily Pitcher = new("pitcher", 1, 1.0, 1.5, 0.3, HandleStyle.OneSide, 0.35, 0.8, (v, d) =>
    [
        (0, v.Around(0.54, 0.05)),
        (v.Around(0.5, 0.05), v.Around(0.8, 0.05)),
        (0.82, v.Around(0.68 - (0.04 * d), 0.04)),
        (1, v.Around(0.9, 0.05)),
    ]);

    /// <summary>
    /// The pinches near foot and rim share a centre but are drawn separately, so a pot need not be
    /// symmetrical.
    /// </summary>
    public static readonly ProfileFamily Lantern = new("lantern", 3, 0.9, 1.55, 0.5, HandleStyle.SometimesBoth, 0.3, 0.7, (v, d) =>
    [
        (0, v.Around(0.66, 0.04)),
        (0.12, v.Around(0.5 - (0.06 * d), 0.04)),
        (0.5, v.Around(0.92, 0.05)),
        (0.88, v.Around(0.5 - (0.06 * d), 0.04)),
        (1, v.Around(0.64, 0.04)),
    ]);

    public static readonly ProfileFamily Hourglass = new("hourglass", 5, 0.8, 1.45, 0.4, HandleStyle.None, 0, 0, (v, d) =>
    [
        (0, v.Around(0.84, 0.06)),
        (v.Around(0.5, 0.05), v.Around(0.34 - (0.06 * d), 0.04)),
        (1, v.Around(0.84, 0.06)),
    ]);

    /// <summary>
    /// The shape ignores d; difficulty acts through tolerance, smoothing and reach. Sharpness 0.9
    /// cuts the reach to 1 - 0.27 = 0.73 of its plain value.
    /// </summary>
    public static readonly ProfileFamily Goblet = new("goblet", 7, 1.0, 1.6, 0.9, HandleStyle.None, 0, 0, (v, d) =>
    [
        (0, v.Around(0.62, 0.04)),
        (0.1, v.Around(0.25, 0.03)),
        (v.Around(0.36, 0.04), v.Around(0.23, 0.03)),
        (0.68, v.Around(0.74, 0.05)),
        (1, v.Around(0.86, 0.05)),
    ]);

    // The later shelves' new demands: a pinched waist, sharper shoulders and necks, wide rims, more rings.
    public static readonly ProfileFamily Gourd = new("gourd", 2, 1.3, 1.9, 0.7, HandleStyle.None, 0, 0, (v, d) =>
    [
        (0, v.Around(0.6, 0.04)),
        (0.25, v.Around(0.88, 0.04)),
        (v.Around(0.52, 0.03), v.Around(0.46 - (0.08 * d), 0.03)),
        (0.74, v.Around(0.66, 0.04)),
        (1, v.Around(0.34, 0.04)),
    ]);

    public static readonly ProfileFamily Planter = new("planter", 3, 0.75, 1.1, 0.3, HandleStyle.None, 0, 0, (v, d) =>
    [
        (0, v.Around(0.56, 0.04)),
        (0.7, v.Around(0.74, 0.04)),
        (0.82, v.Around(0.98, 0.02)),
        (1, v.Around(0.98, 0.02)),
    ]);

    public static readonly ProfileFamily Flask = new("flask", 4, 1.4, 2.0, 0.9, HandleStyle.None, 0, 0, (v, d) =>
    [
        (0, v.Around(0.84, 0.04)),
        (0.3, v.Around(0.92, 0.04)),
        (v.Around(0.5, 0.03), v.Around(0.3 - (0.05 * d), 0.03)),
        (1, v.Around(0.24, 0.03)),
    ]);

    public static readonly ProfileFamily Tumbler = new("tumbler", 5, 0.8, 1.25, 0.4, HandleStyle.SometimesOne, 0.3, 0.75, (v, d) =>
    [
        (0, v.Around(0.7, 0.04)),
        (0.18, v.Around(0.52 - (0.06 * d), 0.04)),
        (0.6, v.Around(0.62, 0.04)),
        (1, v.Around(0.8, 0.04)),
    ]);

    /// <summary>
    /// The neck's centre falls to 0.18 at full difficulty, and its small spread of 0.02 keeps it
    /// clear of the 0.12 floor, where clamping would flatten it.
    /// </summary>
    public static readonly ProfileFamily Onion = new("onion", 6, 1.2, 1.7, 0.8, HandleStyle.None, 0, 0, (v, d) =>
    [
        (0, v.Around(0.4, 0.04)),
        (0.3, v.Around(0.94, 0.03)),
        (0.62, v.Around(0.6, 0.04)),
        (v.Around(0.84, 0.03), v.Around(0.22 - (0.04 * d), 0.02)),
        (1, v.Around(0.3, 0.03)),
    ]);

    /// <summary>
    /// The lower neck point starts wider than the upper one, 0.38 against 0.34, and their centres
    /// meet at d = 2/3; beyond that the lower one is the tighter.
    /// </summary>
    public static readonly ProfileFamily Carafe = new("carafe", 8, 1.5, 2.0, 0.8, HandleStyle.SometimesOne, 0.55, 0.85, (v, d) =>
    [
        (0, v.Around(0.76, 0.04)),
        (0.36, v.Around(0.7, 0.04)),
        (0.6, v.Around(0.38 - (0.06 * d), 0.03)),
        (0.86, v.Around(0.34, 0.03)),
        (1, v.Around(0.6, 0.04)),
    ]);

    /// <summary>
    /// Sharpness 1 gives the shortest reach in the set, a factor of 0.7. Equal centres at 0.12 and
    /// 0.4 form the stem.
    /// </summary>
    public static readonly ProfileFamily Chalice = new("chalice", 10, 1.1, 1.7, 1.0, HandleStyle.SometimesBoth, 0.55, 0.85, (v, d) =>
    [
        (0, v.Around(0.62, 0.04)),
        (0.12, v.Around(0.3, 0.03)),
        (0.4, v.Around(0.3, 0.02)),
        (0.6, v.Around(0.66, 0.04)),
        (0.82, v.Around(0.88, 0.04)),
        (1, v.Around(0.94, 0.02)),
    ]);

    /// <summary>
    /// Shelf index 12 begins at d = 48/99, so the lower neck's centre is already about 0.276, just
    /// under the upper one's 0.28.
    /// </summary>
    public static readonly ProfileFamily Ewer = new("ewer", 12, 1.45, 2.0, 0.9, HandleStyle.OneSide, 0.4, 0.84, (v, d) =>
    [
        (0, v.Around(0.5, 0.04)),
        (0.2, v.Around(0.84, 0.04)),
        (0.44, v.Around(0.7, 0.04)),
        (0.62, v.Around(0.3 - (0.05 * d), 0.03)),
        (0.82, v.Around(0.28, 0.03)),
        (1, v.Around(0.66, 0.04)),
    ]);

    /// <summary>Every family, in the order the later shelves draw from when counts tie.</summary>
    public static readonly ProfileFamily[] All =
        [Cylinder, Bowl, Vase, Jug, Cup, Bottle, Pitcher, Amphora, Gourd, Planter, Lantern, Urn, Flask, Hourglass, Tumbler, Onion, Goblet, Carafe, Chalice, Ewer];
}
