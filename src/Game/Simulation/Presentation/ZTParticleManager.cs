using System.Numerics;
using Engine;
using Velmora.FrameWork;

/// <summary>The dust puff of builds, hires and buff changes, with follow-up actions 0.5 s and 1.0 s after it starts.</summary>
public class ZTParticleManager : Component, GameSystem_Manager.IInitializer
{
    public static ZTParticleManager? Instance { get; private set; }

    public ParticleEmitter? _dustParticle;

    // The puff as composed, for an area of one unit; a puff over a larger area is spread from these.
    private bool _hasBase;
    private Vector2 _baseSize;
    private float _baseRadius;
    private int _baseCount;

    public void Init_Func(int _layer)
    {
        if (_layer == 0) SelfInit_Func();
    }

    public void SelfInit_Func() => Instance = this;

    public void StartDustParticle(Vector2 targetPosition, Action? middleAction, Action? doneAction) =>
        StartDustParticle(targetPosition, Vector2.One, middleAction, doneAction);

    /// <summary>
    /// The puff spread over <paramref name="area"/> (world units): a station appearing is wrapped in dust from
    /// end to end, a long counter in more and larger puffs than a chair-sized spot.
    /// </summary>
    public void StartDustParticle(Vector2 targetPosition, Vector2 area, Action? middleAction, Action? doneAction)
    {
        if (_dustParticle is not null)
        {
            Spread(_dustParticle, area);
            _dustParticle.Transform.Position = new Vector3(targetPosition, 0f);
            _dustParticle.Play();
        }
        // Tied to the stage: a build finishing after a stage switch would unlock a station of another shop.
        if (middleAction is not null) StageWork.Invoke(middleAction, 0.5f);
        if (doneAction is not null) StageWork.Invoke(doneAction, 1.0f);
    }

    private void Spread(ParticleEmitter dust, Vector2 area)
    {
        if (!_hasBase)
        {
            _hasBase = true;
            _baseSize = dust.SizeRange;
            _baseRadius = dust.ShapeRadius;
            _baseCount = dust.Bursts.Count > 0 ? dust.Bursts[0].Count : 0;
        }
        // k: how many one-unit puffs the area is long. The puffs start over an ellipse inside the area.
        var k = Math.Clamp(MathF.Max(area.X, area.Y), 1f, 3.5f);
        var semi = Vector2.Max(area * 0.5f - new Vector2(0.2f), new Vector2(_baseRadius));
        var r = MathF.Max(0.01f, MathF.Max(semi.X, semi.Y));
        dust.ShapeRadius = r;
        dust.ShapeScale = semi / r;
        dust.SizeRange = _baseSize * (0.85f + 0.15f * k);
        if (dust.Bursts.Count > 0) dust.Bursts[0] = dust.Bursts[0] with { Count = (int)MathF.Round(_baseCount * (0.4f + 0.6f * k)) };
    }
}
