namespace Engine;

/// <summary>A burst of particles at a time of an emitter's cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
