/// <summary>
/// Picks an interface element's animation each time it is shown: its lively controller, or with reduced
/// motion on its calm one (a short fade over the same time, nothing that grows, bounces or swings). Added
/// before the element's animator, so the choice is made before the animator shows its first frame.
/// </summary>
public sealed class MotionChoice : Component
{
    public AnimatorController? lively;

    public AnimatorController? calm;

    /// <summary>Gives <paramref name="go"/> an animator that plays <paramref name="lively"/>, or <paramref name="calm"/> with reduced motion.</summary>
    public static Animator Attach(GameObject go, AnimatorController lively, AnimatorController calm)
    {
        go.AddComponent(new MotionChoice { lively = lively, calm = calm });
        var animator = go.AddComponent<Animator>();
        animator.Controller = AccessSwitches.ReducedMotion ? calm : lively;
        return animator;
    }

    /// <summary>Stops every particle system under <paramref name="go"/> and clears what it spawned (reduced motion).</summary>
    public static void StillParticles(GameObject? go)
    {
        if (go is null)
        {
            return;
        }

        foreach (var particles in go.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            particles.PlayOnAwake = false;
            particles.Stop(withChildren: true, clear: true);
        }
    }

    protected override void OnEnable()
    {
        var want = AccessSwitches.ReducedMotion ? calm : lively;
        if (want is not null && GetComponent<Animator>() is { } animator && !ReferenceEquals(animator.Controller, want))
        {
            animator.Controller = want;
        }
    }
}
