using System.Numerics;

namespace Engine;

/// <summary>
/// A simple particle system: while playing it emits <see cref="RateOverTime"/> particles per second and its
/// bursts at their times of each <see cref="Duration"/> cycle (once, or again each cycle when looping), each
/// particle starting at the emitter (within <see cref="ShapeRadius"/>, stretched by <see cref="ShapeScale"/>) with a random direction inside
/// <see cref="SpreadAngle"/> around <see cref="Direction"/>, a speed, a size and a lifetime drawn from the
/// ranges, then moving under <see cref="Gravity"/> and fading to <see cref="EndAlpha"/> and
/// <see cref="EndSizeFactor"/>. Particles live in world space (moving the emitter leaves them behind) unless
/// <see cref="LocalSpace"/>. <see cref="Stop"/> ends emission; when the last particle is gone after a stop
/// (or a one-cycle run ends and its particles are gone) <see cref="Stopped"/> is raised once. Randomness
/// comes from <see cref="Seed"/>, so runs repeat. Simulated in the update on scaled time; particle storage
/// is allocated once (<see cref="MaxParticles"/>). An effect made of several kinds of particle (a glow ring,
/// confetti, stars) is one emitter with the others on its child objects: <see cref="Play"/> and
/// <see cref="Stop"/> reach the active emitters below it too.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;
    private bool _stoppedPending;
    private Random _random = new(1);
    private Vector2 _lastOrigin;
    private List<ParticleEmitter>? _family;
    private bool _inFamilyCall;

    public ParticleEmitter()
    {
        SortingLayer = 10;
    }

    public bool PlayOnAwake { get; set; }

    public bool Looping { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; private set; } = [];

    public int MaxParticles { get; set; } = 200;

    public Vector2 LifetimeRange { get; set; } = new(0.5f, 1f);

    public Vector2 SpeedRange { get; set; } = new(1f, 2f);

    public Vector2 SizeRange { get; set; } = new(0.1f, 0.2f);

    /// <summary>Degrees, counter-clockwise from +x, of the middle of the emission cone.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees (360: every way).</summary>
    public float SpreadAngle { get; set; } = 360f;

    public float ShapeRadius { get; set; }

    /// <summary>Stretches the spawn circle of <see cref="ShapeRadius"/> into an ellipse (x and y factors), to cover a long, low area.</summary>
    public Vector2 ShapeScale { get; set; } = Vector2.One;

    public Vector2 Gravity { get; set; }

    public float EndAlpha { get; set; }

    public float EndSizeFactor { get; set; } = 1f;

    public bool LocalSpace { get; set; }

    /// <summary>Drawn for each particle; circles when null.</summary>
    public Sprite? Sprite { get; set; }

    public int Seed { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying;

    public int ParticleCount => _count;

    /// <summary>Raised once after a stop (or the end of a one-cycle run) when the last particle has gone.</summary>
    public event Action<ParticleEmitter>? Stopped;

    /// <summary>
    /// Starts (or restarts) a cycle: bursts from the first, emission debt cleared. Live particles stay. The
    /// active emitters on child objects start with it.
    /// </summary>
    public void Play()
    {
        if (_inFamilyCall)
        {
            PlaySelf();
            return;
        }
        _inFamilyCall = true;
        try
        {
            foreach (var e in Family()) e.PlaySelf();
        }
        finally
        {
            _inFamilyCall = false;
        }
    }

    private void PlaySelf()
    {
        Ensure();
        IsPlaying = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        _stoppedPending = true;
        FireBursts(0f);
    }

    /// <summary>Ends emission (here and on the active emitters below); live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        // A stop can raise Stopped, whose handler may play or stop this emitter again: that call acts on this one alone.
        if (_inFamilyCall)
        {
            StopSelf(clear);
            return;
        }
        _inFamilyCall = true;
        try
        {
            foreach (var e in Family()) e.StopSelf(clear);
        }
        finally
        {
            _inFamilyCall = false;
        }
    }

    // This emitter and the active ones on its child objects, this one first; the list is kept for the next call.
    private List<ParticleEmitter> Family()
    {
        _family ??= [];
        _family.Clear();
        GameObject.GetComponentsInChildren(_family);
        if (!_family.Contains(this)) _family.Insert(0, this);
        return _family;
    }

    private void StopSelf(bool clear)
    {
        IsPlaying = false;
        if (clear) _count = 0;
        if (_count == 0) RaiseStopped();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (a one-shot burst), playing or not.</summary>
    public void Emit(int count)
    {
        Ensure();
        for (var i = 0; i < count; i++) Spawn();
        if (!IsPlaying) _stoppedPending = true;
    }

    protected override void Awake()
    {
        _random = new Random(Seed);
        _lastOrigin = Transform.Position2D;
        if (PlayOnAwake) Play();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var origin = Transform.Position2D;
        var shift = LocalSpace ? origin - _lastOrigin : Vector2.Zero;
        _lastOrigin = origin;

        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt + shift;
        }

        if (IsPlaying)
        {
            _cycleTime += dt;
            if (RateOverTime > 0f)
            {
                _emitDebt += RateOverTime * dt;
                while (_emitDebt >= 1f)
                {
                    _emitDebt -= 1f;
                    Spawn();
                }
            }
            FireBursts(_cycleTime);
            if (_cycleTime >= Duration)
            {
                if (Looping)
                {
                    _cycleTime -= Duration;
                    _nextBurst = 0;
                    FireBursts(_cycleTime);
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }
        if (!IsPlaying && _count == 0 && _stoppedPending) RaiseStopped();
    }

    public override void Submit(DrawList list)
    {
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var life = p.Age / p.Lifetime;
            var alpha = 1f + (EndAlpha - 1f) * life;
            var size = p.Size * (1f + (EndSizeFactor - 1f) * life);
            var color = Color.WithAlphaFactor(Math.Clamp(alpha, 0f, 1f));
            if (Sprite is { } s)
            {
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Sprite,
                    Space = DrawSpace.World,
                    Position = p.Position,
                    Size = new Vector2(size, size * s.Rect.Height / MathF.Max(1f, s.Rect.Width)),
                    Pivot = new Vector2(0.5f),
                    Color = color,
                    TextureId = s.TextureId,
                    Source = s.Rect,
                    Layer = SortingLayer,
                    Order = SortingOrder,
                });
            }
            else
            {
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Circle,
                    Space = DrawSpace.World,
                    Position = p.Position,
                    Size = new Vector2(size * 0.5f),
                    Color = color,
                    Layer = SortingLayer,
                    Order = SortingOrder,
                });
            }
        }
    }

    private void FireBursts(float upTo)
    {
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= upTo)
        {
            var b = Bursts[_nextBurst++];
            for (var i = 0; i < b.Count; i++) Spawn();
        }
    }

    private void Spawn()
    {
        if (_count >= _particles.Length) return;
        var angle = (Direction + (Next() - 0.5f) * SpreadAngle) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (ShapeRadius > 0f)
        {
            var a = Next() * MathF.Tau;
            var r = ShapeRadius * MathF.Sqrt(Next());
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * ShapeScale;
        }
        _particles[_count++] = new Particle
        {
            Position = Transform.Position2D + offset,
            Velocity = dir * Range(SpeedRange),
            Size = Range(SizeRange),
            Lifetime = MathF.Max(0.01f, Range(LifetimeRange)),
        };
    }

    private float Next() => (float)_random.NextDouble();

    private float Range(Vector2 r) => r.X + (r.Y - r.X) * Next();

    private void Ensure()
    {
        if (_particles.Length != MaxParticles)
        {
            var next = new Particle[Math.Max(1, MaxParticles)];
            Array.Copy(_particles, next, Math.Min(_count, next.Length));
            _count = Math.Min(_count, next.Length);
            _particles = next;
        }
    }

    private void RaiseStopped()
    {
        if (!_stoppedPending) return;
        _stoppedPending = false;
        try { Stopped?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"Particles stopped on {GameObject.Path}"); }
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _particles = [];
        _count = 0;
        _family = null;
        _inFamilyCall = false;
        IsPlaying = false;
        Bursts = [.. Bursts];
        _random = new Random(Seed);
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Size;
        public float Age;
        public float Lifetime;
    }
}
