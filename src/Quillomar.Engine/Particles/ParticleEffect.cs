using System.Numerics;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Resources;
using Quillomar.Engine.UI;
using SkiaSharp;
using Color = Quillomar.Engine.Mathematics.Color;

namespace Quillomar.Engine.Particles;

/// <summary>
/// A burst of sprites thrown out from the object's origin, pulled by gravity, shrinking and fading over
/// their lifetimes. It runs on game time, so it freezes with the time scale. The bursts are a pure function
/// of <see cref="Seed"/>: <see cref="Replay"/> always gives the same particles for the same steps, and
/// <see cref="Play"/> continues the seed's sequence. Activating the object plays it from its start
/// (unless <see cref="PlayOnEnable"/> is off); deactivating it clears it.
/// </summary>
public sealed class ParticleEffect : Graphic
{
    private const int MaxCount = 10_000;
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private List<Particle> _particles = new();
    private BurstRandom _random;
    private bool _randomStarted;
    private int _seed;
    private Sprite? _sprite;
    private float _startSize = 40;
    private float _endSize = 10;
    private Color _startColor = Color.White;
    private Color _endColor = Color.White.WithAlpha(0);
    private Dictionary<int, (SKRect[], SKRotationScaleMatrix[], SKColor[])>? _atlas;

    /// <summary>An effect catches no pointer, so it never blocks what lies under it.</summary>
    public ParticleEffect() => RaycastTarget = false;

    /// <summary>The picture of each particle; null draws round dots.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            SetDirty();
        }
    }

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 20;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(0.6f, 1.2f);

    /// <summary>Launch speed in canvas units per second.</summary>
    public FloatRange Speed { get; set; } = new(200, 500);

    /// <summary>Middle of the launch directions, in degrees counter-clockwise from +x (90: straight up).</summary>
    public float Direction { get; set; } = 90;

    /// <summary>Width of the cone of launch directions in degrees; 360 throws in every direction.</summary>
    public float Spread { get; set; } = 360;

    /// <summary>Acceleration in canvas units per second squared, y up.</summary>
    public Vector2 Gravity { get; set; } = new(0, -800);

    /// <summary>Width of a particle at birth, in canvas units (a sprite keeps its proportions).</summary>
    public float StartSize
    {
        get => _startSize;
        set
        {
            _startSize = value;
            SetDirty();
        }
    }

    /// <summary>Width of a particle at the end of its life.</summary>
    public float EndSize
    {
        get => _endSize;
        set
        {
            _endSize = value;
            SetDirty();
        }
    }

    /// <summary>Tint at birth; the graphic's own <see cref="Graphic.Color"/> multiplies it.</summary>
    public Color StartColor
    {
        get => _startColor;
        set
        {
            _startColor = value;
            SetDirty();
        }
    }

    /// <summary>Tint at the end of its life; the default fades out.</summary>
    public Color EndColor
    {
        get => _endColor;
        set
        {
            _endColor = value;
            SetDirty();
        }
    }

    /// <summary>The seed of the bursts; setting it starts the sequence of bursts over.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _randomStarted = false;
        }
    }

    /// <summary>Whether activating the object starts a burst from the start.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Whether any particle is alive.</summary>
    public bool IsPlaying => _particles.Count > 0;

    /// <summary>The live particles, oldest burst first.</summary>
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Adds a burst of <see cref="Count"/> particles now, to any still alive.</summary>
    public void Play()
    {
        if (!_randomStarted)
        {
            _random = new BurstRandom(_seed);
            _randomStarted = true;
        }
        var count = Math.Clamp(Count, 0, MaxCount);
        for (var i = 0; i < count; i++)
        {
            var life = _random.Sample(Lifetime);
            var speed = _random.Sample(Speed);
            var angle = (Direction + ((float)_random.NextDouble() - 0.5f) * Spread) * MathF.PI / 180f;
            _particles.Add(new Particle(Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0, life));
        }
        if (count > 0) SetDirty();
    }

    /// <summary>Clears the effect and plays it from its start: the first burst of its seed.</summary>
    public void Replay()
    {
        Stop();
        _randomStarted = false;
        Play();
    }

    /// <summary>Removes every particle.</summary>
    public void Stop()
    {
        if (_particles.Count == 0) return;
        _particles.Clear();
        SetDirty();
    }

    /// <summary>Removes every particle (the effect stays ready to play).</summary>
    public void Hide() => Stop();

    /// <summary>Advances the particles by <paramref name="deltaSeconds"/>; the frame update calls it with game time.</summary>
    public void Simulate(double deltaSeconds)
    {
        if (!(deltaSeconds > 0) || _particles.Count == 0) return;
        var dt = (float)deltaSeconds;
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            var velocity = p.Velocity + Gravity * dt;
            _particles[i] = p with { Age = p.Age + dt, Velocity = velocity, Position = p.Position + velocity * dt };
        }
        _particles.RemoveAll(p => p.Age >= p.Lifetime);
        SetDirty();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Replay();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void Update() => Simulate(Runtime.Time.DeltaTime);

    /// <inheritdoc />
    protected internal override void OnCopied(Scene.Component original)
    {
        // A copy must not share the template's particles or its draw sequence.
        _particles = new List<Particle>();
        _randomStarted = false;
        _atlas = null;
    }

    /// <inheritdoc />
    protected internal override SKRect? DrawBounds(SKRect rect)
    {
        var bounds = SKRect.Empty;
        foreach (var p in _particles)
        {
            var r = ParticleRect(p);
            if (r.IsEmpty) continue;
            bounds = bounds.IsEmpty ? r : SKRect.Union(bounds, r);
        }
        return bounds;
    }

    // Where a particle is drawn, in drawing space (y down); empty when it is too small to draw.
    private SKRect ParticleRect(in Particle p)
    {
        var k = p.Progress;
        var width = StartSize + (EndSize - StartSize) * k;
        if (width <= 0) return SKRect.Empty;
        var height = Sprite is { Width: > 0 } s ? width * s.Height / s.Width : width;
        // Particles live in y-up local space; drawing space has y down.
        var cx = p.Position.X;
        var cy = -p.Position.Y;
        return new SKRect(cx - width / 2, cy - height / 2, cx + width / 2, cy + height / 2);
    }

    /// <inheritdoc />
    protected internal override void Draw(SKCanvas canvas, SKRect rect)
    {
        if (_particles.Count == 0 || Color.A <= 0) return;
        var paint = DrawScope.Paint();
        if (Sprite == null)
        {
            foreach (var p in _particles)
            {
                var tint = Color.Lerp(StartColor, EndColor, p.Progress) * Color;
                var r = ParticleRect(p);
                if (tint.A <= 0 || r.IsEmpty) continue;
                paint.Color = tint.ToSKColor();
                canvas.DrawCircle(r.MidX, r.MidY, r.Width / 2, paint);
            }
            return;
        }
        // All sprites in one atlas draw, each multiplied by its own tint: a filter per tint would be a new
        // native object per particle and frame.
        var (sprites, places, tints) = AtlasArrays(_particles.Count);
        var image = Sprite.Image;
        var whole = new SKRect(0, 0, image.Width, image.Height);
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            var tint = Color.Lerp(StartColor, EndColor, p.Progress) * Color;
            var r = ParticleRect(p);
            var scale = r.IsEmpty || tint.A <= 0 ? 0 : r.Width / image.Width;
            sprites[i] = whole;
            places[i] = new SKRotationScaleMatrix(scale, 0, r.Left, r.Top);
            tints[i] = tint.ToSKColor();
        }
        canvas.DrawAtlas(image, sprites, places, tints, SKBlendMode.Modulate, Sampling, paint);
    }

    // Skia takes the particle count from the arrays' length, so there is one set of arrays per count, made the
    // first time a burst has that many particles alive.
    private (SKRect[], SKRotationScaleMatrix[], SKColor[]) AtlasArrays(int count)
    {
        _atlas ??= new Dictionary<int, (SKRect[], SKRotationScaleMatrix[], SKColor[])>();
        if (!_atlas.TryGetValue(count, out var arrays))
            _atlas[count] = arrays = (new SKRect[count], new SKRotationScaleMatrix[count], new SKColor[count]);
        return arrays;
    }
}
