/*
 * Measures that running effects allocate no managed memory per frame once warmed up. The test
 * fills one canvas with a rig on five tracks, a particle emitter, a clip animation and a GIF, adds
 * a looping sound, and lets the engine run 240 frames. It then drives the audio, the animation
 * system and the meshes by hand for 120 frames, between two readings of the allocation counter.
 * Everything set up loops, so the work goes on through the measurement.
 */
using System.Numerics;
using Vela.Engine.Animation;
using Vela.Engine.Media;
using Vela.Engine.Tests.Media;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Animation;

public sealed class SteadyStateAllocationTests : IDisposable
{
    readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Running_effects_allocate_nothing_per_frame()
    {
        var canvas = _t.Canvas();
        var rig = TestEngine.Child<RigGraphic>(canvas, "Rig", Vector2.Zero, new Vector2(300, 120));
        rig.Data = new RigData("d")
            .Add("pop", 0.5f, true, RigLook.Burst(Color.Red))
            .Add("word", 1f, true, RigLook.Banner("Nice!", Color.Yellow, Color.Red, Color.Blue))
            .Add("glow", 1f, true, RigLook.Glow(Color.Green, "star", "Icons"))
            .Add("shine", 1f, true, RigLook.Shine(Color.White))
            .Add("logo", 2f, true, RigLook.LogoFloat("Vela", Color.White, Color.Blue, Color.Blue));
        string[] names = ["pop", "word", "glow", "shine", "logo"];
        // Each look gets a track of its own, so all five build their shapes in every measured
        // frame.
        for (int i = 0; i < names.Length; i++) rig.State.SetAnimation(i, names[i], true);

        var emitter = TestEngine.Child<ParticleEmitter>(canvas, "Sparks", new Vector2(0, 200), new Vector2(10, 10));
        emitter.Loop = true;
        emitter.RateOverTime = 60;
        emitter.Bursts.Add(new ParticleBurst(0, 20));

        var clip = TestEngine.Child<Image>(canvas, "Box", new Vector2(0, -200), new Vector2(50, 50)).GameObject.AddComponent<ClipAnimation>();
        clip.AddClip(new AnimationClip("bob", loop: true)
            .SetCurve(AnimatedProperty.PositionY, AnimationCurve.Through(CurveSegment.Tangents, (0, -200), (0.5f, -180), (1, -200)))
            .SetCurve(AnimatedProperty.Alpha, AnimationCurve.Linear(0, 1, 1, 0.5f)));
        clip.Play();

        var gif = TestEngine.Child<RawImage>(canvas, "Gif", new Vector2(200, 0), new Vector2(40, 40)).GameObject.AddComponent<GifPlayer>();
        gif.Load(GifBytes.SolidFrames(4, 4, [0, 1, 2], [30, 30, 30]));

        var sound = new GameObject("sound").AddComponent<AudioSource>();
        sound.Loop = true;
        sound.Clip = AudioClip.Decode(Audio.WavBytes.Tone(0.2f), "tone");
        sound.Play();

        _t.Run(240); // warm up: buffers grow to their working size
        // Only this code's per-frame work is measured: the animation tick, the audio clock and the
        // meshes of the effects, as the frame would run them.
        var engine = _t.Engine;
        var system = AnimationSystem.Of(engine);
        // Collected before the first reading, because the array and the component lookups would
        // otherwise be counted as work of the frames.
        Graphic[] graphics = [rig, emitter, clip.GetComponent<Image>()!, gif.GetComponent<RawImage>()!];
        // The counter covers the current thread only, so allocations by other threads do not
        // disturb the result, nor would they be noticed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            engine.Audio.Update(1f / 60);
            system.Tick(engine);
            foreach (var g in graphics) g.EnsureMesh(1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against an empty success: effects that had stopped would allocate nothing either.
        // The message below is built after the difference was taken, so its string does not count.
        Assert.True(emitter.ParticleCount > 0 && rig.Mesh.VertexCount > 0);
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 120 frames");
    }
}
