namespace HyperCasual.Analytics;

/// <summary>How a mission began. Kept for the publisher's vocabulary; the events send the start as text.</summary>
public enum MissionStartType
{
    New = 0,
    AfterRevive = 1,
    Replay = 2,
}
