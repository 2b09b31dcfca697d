/// <summary>
/// Keeps <see cref="follower"/> shown exactly while <see cref="leader"/> is, checked after each frame's
/// updates; scene glue for a control that appears together with another (the level end's continue control
/// with its next-level button). Sits on an object that stays active.
/// </summary>
public sealed class ActiveFollower : Component
{
    public GameObject? leader;

    public GameObject? follower;

    protected override void LateUpdate()
    {
        if (leader is null || follower is null || follower.IsDestroyed)
        {
            return;
        }

        var shown = leader.IsAlive() && leader.ActiveInHierarchy;
        if (follower.ActiveSelf != shown)
        {
            follower.SetActive(shown);
        }
    }
}
