namespace Clayturn.Engine;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter (and take its scale).</summary>
    Local,

    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
}
