using System.Numerics;
using Engine;
using Velmora.FrameWork;

/// <summary>The dust puff of builds, hires and buff changes, with follow-up actions 0.5 s and 1.0 s after it starts.</summary>
public class ZTParticleManager : Component, GameSystem_Manager.IInitializer
{
    public static ZTParticleManager? Instance { get; private set; }

    public ParticleEmitter? _dustParticle;

    public void Init_Func(int _layer)
    {
        if (_layer == 0) SelfInit_Func();
    }

    public void SelfInit_Func() => Instance = this;

    public void StartDustParticle(Vector2 targetPosition, Action? middleAction, Action? doneAction)
    {
        if (_dustParticle is not null)
        {
            _dustParticle.Transform.Position = new Vector3(targetPosition, 0f);
            _dustParticle.Play();
        }
        // Tied to the stage: a build finishing after a stage switch would unlock a station of another shop.
        if (middleAction is not null) StageWork.Invoke(middleAction, 0.5f);
        if (doneAction is not null) StageWork.Invoke(doneAction, 1.0f);
    }
}
