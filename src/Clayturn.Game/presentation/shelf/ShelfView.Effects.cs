using System.Collections;

// The completion burst and the shine that stays on the pot completed last.
public partial class ShelfView
{
    /// <summary>Seconds the burst plays before the shine takes over.</summary>
    public const float BurstSeconds = 2f;

    /// <summary>Where the shine sits on the completed pot, in the pot's units.</summary>
    public static readonly Vector3 ShineOffset = new(0.5f, 1f, -0.5f);

    /// <summary>
    /// Lets the burst play, then puts the scene's one shine on the burst's pot (making it the first time) and
    /// removes the burst. A shine already on another pot stops at once and moves over.
    /// </summary>
    public IEnumerator DestroyEffect(GameObject burst)
    {
        if (shineEffect.IsAlive())
        {
            shineParticles?.Stop();
        }

        yield return new WaitForSeconds(BurstSeconds);
        if (!shineEffect.IsAlive())
        {
            shineEffect = shinningEffect?.Instantiate();
            if (shineEffect is null)
            {
                yield break;
            }

            var root = shineEffect.Transform;
            for (var i = 0; i < root.ChildCount; i++)
            {
                root.GetChild(i).GameObject.Layer = LayerMask.UI3DLayer;
            }

            shineParticles = shineEffect.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        }

        if (!burst.IsAlive())
        {
            yield break;
        }

        shineEffect!.Transform.SetParent(burst.Transform.Parent, worldPositionStays: false);
        shineEffect.Transform.LocalPosition = ShineOffset;
        if (AccessSwitches.ReducedMotion)
        {
            MotionChoice.StillParticles(shineEffect);
        }
        else
        {
            shineParticles?.Play();
        }

        Destroy(burst);
    }
}
