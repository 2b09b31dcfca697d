/// <summary>The level numbers after whose win a store rating may be asked.</summary>
public class RateUsData
{
    public List<int> satisfactionLevels = [5, 25, 55, 85, 105, 135, 165, 195, 225, 255];

    public bool IsSatisfactionPoint(int level) => satisfactionLevels.Contains(level);

    public bool IsFirstStasifactionPoint(int level) => satisfactionLevels.Count > 0 && satisfactionLevels[0] == level;
}
