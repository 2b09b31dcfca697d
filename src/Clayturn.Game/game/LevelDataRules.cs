/*
 * Checks one parsed level record against the pot model's limits and corrects it in place, so that
 * a flawed level stays playable where it can. Check takes the steps in a fixed order: missing
 * fields, height, widths, reach, tolerance, smoothing, handles. The joint count found from the
 * height and the widths is passed on to cap the reach. One Rules object per call carries the file
 * name, the given fields, the caller's problem list and the refused mark through the steps. Only
 * the height and the widths can refuse a level; other faults are reported, with the replacement
 * value where one is set.
 */
using System.Collections.Immutable;
using System.Globalization;

/// <summary>
/// The rules a level record must keep: the fields it must give, the heights the cylinder models serve, one
/// width per joint within the model's widths, a reach and tolerance that make a fair level, handles on the pot.
/// </summary>
internal static class LevelDataRules
{
    private static readonly ImmutableArray<string> Required = ["height", "minInfluence", "maxInfluence", "errorMargin", "smoothingFactor", "values", "hasHandles"];

    /// <summary>
    /// Asked for only when hasHandles is true, so a level without handles may leave them out.
    /// </summary>
    private static readonly ImmutableArray<string> NeededWithHandles = ["design", "side", "flip"];

    // The smallest tolerance and handle a level is brought up to when it asks for none at all.
    private const float MinErrorMargin = 0.01f;
    private const float MinHandleScale = 0.1f;

    /// <summary>Adds each problem of <paramref name="data"/>; true when the level cannot be played.</summary>
    public static bool Check(string file, LevelManager.LevelData data, List<LevelProblem> problems)
    {
        var rules = new Rules(file, data.GivenFields, problems);
        LevelCheck.Unknown(file, string.Empty, data.otherFields, problems);
        // A field left out would pass for its default value, so GivenFields decides, not the
        // value. The later range tests skip a field that was not given, which keeps it from being
        // reported a second time.
        foreach (var name in Required)
        {
            // Without a height or widths there is no pot to shape.
            rules.Given(name, refuses: name is "height" or "values");
        }

        // Zero means the joint count is unknown, because the height is missing or refused. Values
        // and Reach then leave out the tests that need it.
        var jointCount = 0;
        if (data.GivenFields.Contains("height"))
        {
            // NaN is neither below the minimum nor above the maximum, so it takes the finite test
            // to catch it.
            if (data.height < PotModel.MinHeight || data.height > PotModel.MaxHeight || !float.IsFinite(data.height))
            {
                rules.Refuse("height", $"{F(data.height)} is outside {F(PotModel.MinHeight)}–{F(PotModel.MaxHeight)}, the heights the cylinder models serve");
            }
            else
            {
                jointCount = PotModel.JointCountFor(data.height);
            }
        }

        // Must come before Reach: a level with more widths than its band has joints can get a
        // higher count here, and the reach is capped with that one.
        jointCount = Values(rules, data, jointCount);
        Reach(rules, data, jointCount);
        // The condition is negated as a whole so that NaN fails it too. A tolerance of 0.5 becomes
        // 0.3, 0 becomes 0.01 and NaN becomes 0.15.
        if (data.GivenFields.Contains("errorMargin") && !(data.errorMargin > 0f && data.errorMargin <= LevelCheck.MaxErrorMargin))
        {
            var wrong = data.errorMargin;
            data.errorMargin = Within(wrong, MinErrorMargin, LevelCheck.MaxErrorMargin, LevelCheck.MaxErrorMargin / 2f);
            rules.Add("errorMargin", $"{F(wrong)} is outside the range above 0 up to {F(LevelCheck.MaxErrorMargin)}" + Uses(data.errorMargin));
        }

        // Unlike the tolerance, zero is allowed here. For example, 0.7 becomes 0.5, while −0.1 and
        // NaN both become 0.
        if (data.GivenFields.Contains("smoothingFactor") && !(data.smoothingFactor >= 0f && data.smoothingFactor <= LevelCheck.MaxSmoothing))
        {
            var wrong = data.smoothingFactor;
            data.smoothingFactor = Within(wrong, 0f, LevelCheck.MaxSmoothing, 0f);
            rules.Add("smoothingFactor", $"{F(wrong)} is outside 0–{F(LevelCheck.MaxSmoothing)}" + Uses(data.smoothingFactor));
        }

        Handles(rules, data);
        return rules.Refused;
    }

    // A level's joint count is its band's (every shipped level has exactly that many widths); a level may give
    // more widths, up to the pot model's most, and is then played with one joint per width on the free cylinder.
    // Answers the joint count the level is played with (the band's when the widths are not known).
    private static int Values(Rules rules, LevelManager.LevelData data, int bandCount)
    {
        if (!data.GivenFields.Contains("values"))
        {
            return bandCount;
        }

        if (data.values is null)
        {
            rules.Refuse("values", "not a list of widths");
            return bandCount;
        }

        // The widths are checked before the joint count is looked at, so theirs are reported even
        // when the height is unusable. A bad width never refuses the level: it moves to the
        // nearest bound, or to the middle of the range when it is NaN.
        for (var i = 0; i < data.values.Length; i++)
        {
            var width = data.values[i];
            if (!(width >= PotModel.MinWidth && width <= PotModel.MaxWidth))
            {
                data.values[i] = Within(width, PotModel.MinWidth, PotModel.MaxWidth, (PotModel.MinWidth + PotModel.MaxWidth) / 2f);
                rules.Add($"values[{i}]", $"{F(width)} is outside the widths {F(PotModel.MinWidth)}–{F(PotModel.MaxWidth)}" + Uses(data.values[i]));
            }
        }

        // The height has already refused the level at this point, and without a count there is
        // nothing to compare the number of widths with.
        if (bandCount <= 0)
        {
            return bandCount;
        }

        // Fewer widths than joints leave joints without a target: the level cannot be played.
        if (data.values.Length < bandCount)
        {
            rules.Refuse("values", $"holds {data.values.Length} widths; the cylinder for this height has {bandCount} joints");
            return bandCount;
        }

        var jointCount = PotModel.JointCountFor(data.height, data.values.Length);
        // Extra widths are reported, not refused. The array keeps its full length here; only the
        // returned count is limited.
        if (data.values.Length > jointCount)
        {
            rules.Add("values", $"holds {data.values.Length} widths; a pot has at most {PotModel.MaxJoints} joints" + Uses($"the first {jointCount}"));
        }

        return jointCount;
    }

    /// <summary>
    /// Corrects the reach in an order that matters: the minimum is raised to 1 first, so that the
    /// last test compares the maximum with the corrected minimum. Given 0 and 0, the minimum
    /// becomes 1, and the maximum then follows it to 1.
    /// </summary>
    private static void Reach(Rules rules, LevelManager.LevelData data, int jointCount)
    {
        var given = data.GivenFields;
        if (given.Contains("minInfluence") && data.minInfluence < 1)
        {
            var wrong = data.minInfluence;
            data.minInfluence = 1;
            rules.Add("minInfluence", $"{wrong} is below 1: a drag would move no joint" + Uses(1));
        }

        // With an unknown joint count there is no upper bound to apply, and capping at 0 would
        // leave no reach at all.
        if (given.Contains("maxInfluence") && jointCount > 0 && data.maxInfluence > jointCount)
        {
            var wrong = data.maxInfluence;
            data.maxInfluence = jointCount;
            rules.Add("maxInfluence", $"{wrong} is more than the {jointCount} joints of the pot" + Uses(jointCount));
        }

        if (given.Contains("minInfluence") && given.Contains("maxInfluence") && data.maxInfluence < data.minInfluence)
        {
            var wrong = data.maxInfluence;
            data.maxInfluence = data.minInfluence;
            rules.Add("maxInfluence", $"{wrong} is below minInfluence {data.minInfluence}" + Uses(data.minInfluence));
        }
    }

    /// <summary>
    /// Transforms that are present get checked even when the level has no handles, so their faults
    /// are still reported; a missing one is a problem only when handles are wanted.
    /// </summary>
    private static void Handles(Rules rules, LevelManager.LevelData data)
    {
        var hasHandles = data.hasHandles;
        Transform(rules, "handleLeftTransform", data.handleLeftTransform, hasHandles, data.height, leftSide: true);
        Transform(rules, "handleRightTransform", data.handleRightTransform, hasHandles, data.height, leftSide: false);
        if (!hasHandles)
        {
            return;
        }

        foreach (var name in NeededWithHandles)
        {
            rules.Given(name, refuses: false);
        }

        var given = data.GivenFields;
        // The upper bound follows the list in HandleDesigns. With its three names, 0 to 2 pass and
        // 3 becomes 0.
        if (given.Contains("design") && (data.design < 0 || data.design >= HandleDesigns.Count))
        {
            var wrong = data.design;
            data.design = 0;
            rules.Add("design", $"{wrong} is not a handle design (0–{HandleDesigns.Count - 1})" + Uses(0));
        }

        if (given.Contains("side") && data.side is not (0 or 1 or 2))
        {
            var wrong = data.side;
            data.side = 2;
            rules.Add("side", $"{wrong} is not 0 (left), 1 (right) or 2 (both)" + Uses(2));
        }

        if (given.Contains("flip") && data.flip is not (0 or 1))
        {
            var wrong = data.flip;
            data.flip = 0;
            rules.Add("flip", $"{wrong} is not 0 or 1" + Uses(0));
        }
    }

    /// <summary>
    /// Checks one handle's place and corrects position and scale in its arrays. The vectors tested
    /// below are built from the components beforehand, so the messages can show the given numbers
    /// beside the corrected ones.
    /// </summary>
    private static void Transform(Rules rules, string name, HandleTransform? place, bool required, float height, bool leftSide)
    {
        if (place is null)
        {
            if (required)
            {
                rules.Add(name, "missing: a level with handles gives both handle transforms");
            }

            return;
        }

        LevelCheck.Unknown(rules.File, name + ".", place.otherFields, rules.Problems);
        var position = Vector(rules, place, name, "position", place.position);
        var rotation = Vector(rules, place, name, "rotation", place.rotation);
        var scale = Vector(rules, place, name, "scale", place.scale);
        // Any finite angle is accepted. A rotation that is not finite is reported but left as it
        // is, with no replacement value.
        if (rotation is { } r && !(float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Z)))
        {
            rules.Add(name + ".rotation", "not a list of three finite numbers");
        }

        if (position is { } p)
        {
            var reach = LevelCheck.MaxHandleOffset;
            // The x and z distances are tested separately, each up to 1.5, so a position of (−2,
            // 1, 0) becomes (−1.5, 1, 0). NaN fails the comparison and becomes 0.
            if (!(MathF.Abs(p.X) <= reach && MathF.Abs(p.Z) <= reach))
            {
                place.position![0] = Within(p.X, -reach, reach, 0f);
                place.position[2] = Within(p.Z, -reach, reach, 0f);
                rules.Add(name + ".position", $"({F(p.X)}, {F(p.Y)}, {F(p.Z)}) is farther than {F(reach)} from the pot's axis" +
                    Uses($"({F(place.position[0])}, {F(p.Y)}, {F(place.position[2])})"));
            }

            // Without a positive height only the lower bound is tested. The upper bound passed on
            // is then 0, because Math.Clamp throws when its maximum is below its minimum.
            if (!(p.Y >= 0f) || (height > 0f && p.Y > height))
            {
                place.position![1] = Within(p.Y, 0f, height > 0f ? height : 0f, 0f);
                rules.Add(name + ".position[1]", $"{F(p.Y)} is not on the pot (0–{F(height)})" + Uses(place.position[1]));
            }

            // Reported without a correction. The sign of the given x is tested, and x = 0 passes
            // for either side.
            if (leftSide ? p.X > 0f : p.X < 0f)
            {
                rules.Add(name + ".position[0]", $"{F(p.X)} puts the handle on the other side of the pot");
            }
        }

        if (scale is { } sc && (Bad(sc.X) || Bad(sc.Y) || Bad(sc.Z)))
        {
            // One bad component sends all three through the clamp. (0, 0.05, 5) becomes (0.1, 0.1,
            // 3), although 0.05 passes the test when the other two are good.
            for (var i = 0; i < 3; i++)
            {
                place.scale![i] = Within(place.scale[i], MinHandleScale, LevelCheck.MaxHandleScale, 1f);
            }

            rules.Add(name + ".scale", $"({F(sc.X)}, {F(sc.Y)}, {F(sc.Z)}) has a component outside the range above 0 up to {F(LevelCheck.MaxHandleScale)}" +
                Uses($"({F(place.scale![0])}, {F(place.scale[1])}, {F(place.scale[2])})"));
        }

        // Written as a negated range so that NaN counts as bad.
        static bool Bad(float v) => !(v > 0f && v <= LevelCheck.MaxHandleScale);
    }

    /// <summary>
    /// Answers the three components, or none after reporting why, in which case the caller skips
    /// its own tests of that vector. A result therefore also guarantees that the array exists and
    /// has three entries, which the caller relies on when it writes corrections into it.
    /// </summary>
    private static Vector3? Vector(Rules rules, HandleTransform place, string owner, string name, float[]? components)
    {
        var field = owner + "." + name;
        // HandleTransform fills its arrays with neutral values, so a missing list can only be told
        // by the given fields.
        if (!place.GivenFields.Contains(name))
        {
            rules.Add(field, "missing");
            return null;
        }

        if (components is not { Length: 3 })
        {
            rules.Add(field, "not a list of three numbers");
            return null;
        }

        return new Vector3(components[0], components[1], components[2]);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. At most three
    /// decimals are shown, so 0.0004 reads as 0.
    /// </summary>
    private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    // A number out of range is brought to its nearest bound so the level still plays fair; one that is not a
    // number at all takes a middling value.
    private static float Within(float value, float min, float max, float notANumber) =>
        float.IsNaN(value) ? notANumber : Math.Clamp(value, min, max);

    /// <summary>
    /// Whole numbers such as a joint count also come through here, converted to float, and print
    /// without decimals.
    /// </summary>
    private static string Uses(float value) => Uses(F(value));

    private static string Uses(string value) => "; the game uses " + value;

    /// <summary>The problems of one level, and whether any of them makes it unplayable.</summary>
    private sealed class Rules(string file, ISet<string> given, List<LevelProblem> problems)
    {
        public string File => file;

        public List<LevelProblem> Problems => problems;

        /// <summary>
        /// Set by Refuse and not cleared again, so one refusing problem decides the level whatever
        /// the later steps find.
        /// </summary>
        public bool Refused { get; set; }

        public void Given(string name, bool refuses)
        {
            if (given.Contains(name))
            {
                return;
            }

            if (refuses)
            {
                Refuse(name, "missing");
            }
            else
            {
                Add(name, "missing");
            }
        }

        public void Add(string field, string message) => problems.Add(new(file, field, message));

        /// <summary>
        /// Marks both the single problem and the whole level: the start report picks its error
        /// lines by the first, and Check answers with the second.
        /// </summary>
        public void Refuse(string field, string message)
        {
            problems.Add(new(file, field, message) { Refuses = true });
            Refused = true;
        }
    }
}
