namespace Clayturn.Engine;

/// <summary>Where particles live once born.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter (and take its scale).</summary>
    Local,

    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
}
