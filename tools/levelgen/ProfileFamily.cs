namespace Clayturn.LevelGen;

/// <summary>
/// A kind of pot: its control points (height fraction 0 at the foot → 1 at the rim, width), drawn from a
/// variation and the difficulty (0 first level → 1 last, deepening the features), its heights, how sharp its
/// features are (sharper: shorter reach, lighter smoothing), its handles and where they attach.
/// </summary>
internal sealed record ProfileFamily(
    string Name,
    int FirstShelf,
    double MinHeight,
    double MaxHeight,
    double Sharpness,
    HandleStyle Handles,
    double HandleFrom,
    double HandleTo,
    Func<Variation, double, (double T, double W)[]> Points);
