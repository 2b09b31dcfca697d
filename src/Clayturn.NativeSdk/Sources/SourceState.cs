namespace Clayturn.NativeSdk;

/// <summary>Where an ad source is: nothing asked yet, fetching, filled, fill failed (a retry is due), or on screen.</summary>
public enum SourceState
{
    Idle,
    Loading,
    Loaded,
    Failed,
    Showing,
}
