/*
 * Checks how a ParticleEmitter spawns, moves, fades and drops its particles, and how it sorts and
 * draws random numbers. The Emitter helper configures the component on an inactive object and then
 * activates it, so playback begins with the settings in place. Tests run frames of 0.05 s and read
 * the outcome from ParticleCount or from the mesh, where each particle is a quad of four
 * consecutive vertices. The engine and canvas are made anew for each test and released in Dispose.
 */
using System.Numerics;
using Vela.Engine.Animation;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Animation;

public sealed class ParticleEmitterTests : IDisposable
{
    const float Frame = 0.05f;

    readonly TestEngine _t = new();
    readonly GameObject _canvas;

    public ParticleEmitterTests() => _canvas = _t.Canvas();

    public void Dispose() => _t.Dispose();

    ParticleEmitter Emitter(Action<ParticleEmitter> setUp)
    {
        var go = new GameObject("Sparks");
        // Kept inactive until setUp has run, so the emitter does not come to life with default
        // settings. Gravity is cleared before setUp, which lets a test put its own value back.
        go.SetActive(false);
        go.Transform.SetParent(_canvas.Transform, false);
        var e = go.AddComponent<ParticleEmitter>();
        e.Gravity = Vector2.Zero;
        setUp(e);
        go.SetActive(true);
        return e;
    }

    /// <summary>The alpha of the first vertex of each drawn particle (quads of four vertices).</summary>
    static byte[] ParticleAlphas(ParticleEmitter e)
    {
        var v = e.Mesh.Vertices;
        var alphas = new byte[v.Length / 4];
        for (int i = 0; i < alphas.Length; i++) alphas[i] = v[i * 4].Color.A;
        return alphas;
    }

    [Fact]
    public void A_burst_spawns_n_particles_that_fade_and_die_by_their_lifetime()
    {
        var e = Emitter(e =>
        {
            e.Bursts.Add(new ParticleBurst(0, 12));
            e.StartLifetime = 1f;
            e.StartSize = 20;
        });
        Assert.Equal(0, e.ParticleCount); // it plays at its first tick, after it was set up

        // The first tick both starts playback and fires the burst set at time 0.
        _t.Run(1, Frame);
        Assert.Equal(12, e.ParticleCount);
        _t.Run(1, Frame); // 0.1 s of a 1 s life
        var early = ParticleAlphas(e);
        Assert.Equal(12, early.Length);
        Assert.All(early, a => Assert.Equal(255, a));

        _t.Run(14, Frame); // 0.8 s
        var late = ParticleAlphas(e);
        Assert.Equal(12, late.Length);
        Assert.All(late, a => Assert.InRange(a, 1, 140));

        // Twenty-one frames make 1.05 s, so the whole burst has died. With no loop and nothing
        // alive, the emitter also stops playing and its mesh is empty.
        _t.Run(5, Frame); // past 1 s
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, e.Mesh.VertexCount);
    }

    [Fact]
    public void Particles_move_with_their_speed_gravity_and_size_over_life()
    {
        var e = Emitter(e =>
        {
            // A single particle, so vertices 0 to 3 are its quad; with spread, rotation and spin
            // at zero its path can be computed by hand.
            e.Bursts.Add(new ParticleBurst(0, 1));
            e.StartLifetime = 2f;
            e.StartSpeed = 100;
            e.Direction = 0;
            e.Spread = 0;
            e.StartRotation = 0;
            e.AngularVelocity = 0;
            e.StartSize = 40;
            e.EndSize = 0.5f;
            e.Shape = ParticleShape.Dot;
            e.Gravity = new Vector2(0, -200);
        });

        _t.Run(20, Frame); // 1 s: half its life

        var v = e.Mesh.Vertices;
        // Opposite corners of the quad average to its centre. X is 100 × 1 s = 100. Exact Y would
        // be −100, but 20 discrete steps give −95 or −105 depending on whether position or
        // velocity is updated first, and the range admits both.
        var centre = (v[0].Position + v[2].Position) / 2;
        Assert.InRange(centre.X, 99f, 101f);
        Assert.InRange(centre.Y, -105f, -95f); // ½ g t² with steps of 0.05 s
        Assert.Equal(30f, Vector2.Distance(v[0].Position, v[1].Position), 1); // 40 × (1 − 0.5 × 0.5)
    }

    [Fact]
    public void A_looping_emitter_bursts_every_cycle_and_rate_adds_a_steady_stream()
    {
        var e = Emitter(e =>
        {
            e.Loop = true;
            e.Duration = 0.5f;
            e.Bursts.Add(new ParticleBurst(0, 5));
            e.StartLifetime = 10f;
            e.RateOverTime = 10;
        });

        _t.Run(20, Frame); // 1 s: two more cycles began

        // Bursts at 0, 0.5 and 1 s give 3 × 5, and a rate of 10 over 1 s gives 10 more. The 10 s
        // lifetime keeps deaths out of the sum.
        Assert.Equal(15 + 10, e.ParticleCount);
        Assert.True(e.IsEmitting);

        // A plain Stop ends emission but lets living particles go on, so the count holds at 25;
        // only clear removes them.
        e.Stop();
        _t.Run(10, Frame);
        Assert.Equal(25, e.ParticleCount);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Emissions_beyond_the_maximum_are_dropped()
    {
        var e = Emitter(e => { e.PlayOnAwake = false; e.MaxParticles = 8; e.StartLifetime = 5f; });

        e.Emit(5);
        // Five are alive already, so three of these five fit under the maximum of 8.
        e.Emit(5);

        Assert.Equal(8, e.ParticleCount);
    }

    [Fact]
    public void A_sorting_layer_gives_the_emitter_its_own_sorted_canvas()
    {
        // The layer list is static and outlives the engine of this test, so the finally block puts
        // it back for the tests that follow.
        SortingLayers.Define("Default", "Popup");
        try
        {
            var e = Emitter(e => e.Bursts.Add(new ParticleBurst(0, 3)));
            // The canvas is added only once a sorting value is set; a plain emitter draws with its
            // parent canvas.
            Assert.Null(e.GetComponent<Canvas>());

            e.SortingLayerName = "Popup";
            e.SortingOrder = 5;

            var canvas = e.GetComponent<Canvas>()!;
            Assert.True(canvas.OverrideSorting);
            Assert.Equal(("Popup", 5), (canvas.SortingLayerName, canvas.SortingOrder));
        }
        finally { SortingLayers.Define("Default"); }
    }

    [Fact]
    public void The_emitter_uses_the_engine_random_source_so_runs_repeat()
    {
        float[] Run()
        {
            // Seeding again before each run restarts the sequence, so two runs match only if the
            // emitter takes its random numbers from here.
            _t.Engine.Random = new SystemRandomSource(42);
            var e = Emitter(e => { e.Bursts.Add(new ParticleBurst(0, 6)); e.StartLifetime = 1; });
            _t.Run(3, Frame);
            var xs = e.Mesh.Vertices.ToArray().Select(v => v.Position.X).ToArray();
            // The positions are already copied to an array, and removing the emitter at once
            // leaves the second run a scene without it.
            EngineObject.DestroyImmediate(e.GameObject);
            return xs;
        }

        Assert.Equal(Run(), Run());
    }
}
