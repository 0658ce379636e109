/*
 * Turns one moment of a rig animation's playback into sprites, words and bands in a mesh.
 * RigGraphic calls Draw for each occupied track, and twice during a cross-fade, with weights that
 * add up to 1. Draw derives the timing values and a seed, wraps mesh, atlas, tint and weight in a
 * Pen, and hands over to the method for the look's kind. Those methods keep no state between
 * frames: every position, size and opacity is recomputed from time and Hash, so a given time
 * redraws the same picture.
 */
using System.Numerics;
using Vela.Engine.Rendering;

namespace Vela.Engine.Animation;

/// <summary>
/// Draws a rig animation's look at a moment of its playback into a graphic's mesh. Each look is a
/// small timeline of soft shapes (and its word) fitted to the rectangle. Variation comes from a hash
/// of the look's seed and the animation's name, so the same animation always looks the same.
/// Nothing here allocates.
/// </summary>
internal static class RigLookMesh
{
    const float Tau = MathF.PI * 2;

    /// <summary>
    /// Bundles what every shape of one Draw call shares. Being a ref struct passed by `in`, it
    /// stays on the stack and costs no allocation per frame.
    /// </summary>
    readonly ref struct Pen
    {
        public readonly MeshBuilder Mesh;
        public readonly EffectAtlas Atlas;
        public readonly Color Tint;
        public readonly float Alpha;

        public Pen(MeshBuilder mesh, EffectAtlas atlas, Color tint, float alpha) { Mesh = mesh; Atlas = atlas; Tint = tint; Alpha = alpha; }

        /// <summary>
        /// Opacity is the product of the shape's own alpha, the graphic's tint, the cross-fade
        /// weight and the timeline value: 1 * 0.5 * 0.5 * 0.8 gives 0.2. Only this product is
        /// clamped here, so callers may pass a slightly out-of-range `a`.
        /// </summary>
        public Color32 Col(Color c, float a) =>
            new Color(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, Math.Clamp(c.A * Tint.A * Alpha * a, 0, 1));

        public void Sprite(EffectSprite s, Vector2 centre, float halfW, float halfH, float rotation, Color c, float a)
        {
            // Tested after conversion to Color32, so a shape too faint for the byte alpha adds no
            // geometry.
            var col = Col(c, a);
            if (col.A == 0) return;
            EffectMesh.Sprite(Mesh, Atlas, s, centre, new Vector2(halfW, halfH), rotation, col);
        }

        public void Disc(Vector2 centre, float halfW, float halfH, Color c, float a) => Sprite(EffectSprite.SoftDisc, centre, halfW, halfH, 0, c, a);

        /// <summary>Draws a rendered word of <paramref name="height"/> units; false when the atlas lacks it.</summary>
        public bool Word(string key, Vector2 centre, float height, float rotation, float a)
        {
            // The height test also protects the division that works out the width below.
            if (!Atlas.TryText(key, out var uv, out var size) || size.Y <= 0) return false;
            // White, because the word's fill and outline colours went into its rendering (both are
            // part of the key); only tint and opacity still apply.
            var col = Col(Color.White, a);
            if (col.A == 0) return true;
            // Width follows the rendered word's proportions: a 200 by 50 word drawn 20 high
            // becomes 80 wide.
            float w = height * size.X / size.Y;
            EffectMesh.Quad(Mesh, centre, new Vector2(w / 2, height / 2), rotation, uv, col);
            return true;
        }
    }

    /// <summary>
    /// Draws nothing for an empty look, a zero weight or an empty rectangle, so the looks can count
    /// on a positive width and height.
    /// </summary>
    public static void Draw(MeshBuilder mesh, EffectAtlas atlas, RigPlayback playback, Rect rect, Color tint, float alpha)
    {
        var look = playback.Animation.Look;
        if (look.Kind == RigLookKind.None || alpha <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        float d = playback.Duration, total = MathF.Max(0, playback.TrackTime);
        bool loop = playback.Loop && d > 0;
        // Completed passes of a looping animation; stays 0 when it does not loop. With d = 2 and
        // total = 5, pass is 2, local is 1 and p is 0.5; without looping, local stops at 2 and p
        // at 1.
        int pass = loop ? (int)MathF.Min(total / d, int.MaxValue) : 0;
        float local = d <= 0 ? 0 : loop ? total - pass * d : MathF.Min(total, d);
        // A zero-length animation counts as finished (p = 1), which also avoids dividing by zero.
        float p = d <= 0 ? 1 : Math.Clamp(local / d, 0, 1);
        // Mixing in the name makes two animations that share one look scatter their shards and
        // sparkles differently.
        int seed = unchecked(look.Seed * 7919 + NameHash(playback.Name));
        var pen = new Pen(mesh, atlas, tint, alpha);
        switch (look.Kind)
        {
            case RigLookKind.Burst: Burst(pen, look, rect, p, seed); break;
            case RigLookKind.Glow: Glow(pen, look, rect, local, d, loop, p, seed); break;
            case RigLookKind.Banner: Banner(pen, look, rect, total, local, d, loop, pass, seed); break;
            case RigLookKind.Shine: Shine(pen, look, rect, p); break;
            case RigLookKind.LogoFloat: Logo(pen, look, rect, total, d, seed); break;
        }
    }

    // ---- looks --------------------------------------------------------------------------------

    static void Burst(in Pen pen, RigLook look, Rect rect, float p, int seed)
    {
        // Sizes below are multiples of r, half the shorter side, so a burst stays round in a wide
        // rectangle.
        var c = rect.Center;
        float r = MathF.Min(rect.Width, rect.Height) / 2;
        var white = Color.White;
        // Each layer rescales its own share of the pass to q in 0 to 1. The flash grows from 0.45r
        // to 1.25r while its opacity falls to zero, so it ends without a visible cut.
        if (p < 0.3f)
        {
            float q = p / 0.3f;
            float s = r * (0.45f + 0.8f * EaseOut(q));
            pen.Disc(c, s, s, Color.Lerp(white, look.Color, 0.25f), (1 - q) * (1 - q) * 0.95f);
        }
        if (p < 0.5f)
        {
            float q = p / 0.5f;
            float s = r * (0.9f + 0.7f * q);
            pen.Disc(c, s, s, look.Color, 0.5f * (1 - q));
        }
        if (p < 0.55f)
        {
            float q = p / 0.55f;
            float s = r * (0.35f + 1.05f * EaseOut(q));
            pen.Sprite(EffectSprite.Ring, c, s, s, 0, look.AccentColor, 0.85f * MathF.Pow(1 - q, 1.5f));
        }
        // Caps the geometry and turns a negative count into 0. With 0 the shard loop never runs,
        // so its division by n is never reached.
        int n = Math.Clamp(look.Count, 0, 64);
        // Shards stay solid until p = 0.55, then fade. Squaring drops them faster: at p = 0.775
        // the line gives 0.5 and the square 0.25.
        float fade = p < 0.55f ? 1 : 1 - (p - 0.55f) / 0.45f;
        fade *= fade;
        float travel = EaseOutCubic(MathF.Min(1, p * 1.15f));
        for (int i = 0; i < n; i++)
        {
            // Each shard owns one slice of the circle and is jittered by less than 0.6 of it, so
            // the spread stays even and shards keep their order. The last Hash argument differs
            // per property, so angle, distance, size and spin vary independently.
            float angle = (i + Hash(seed, i, 0) * 0.6f) / n * Tau;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float dist = r * look.Reach * (0.45f + 0.55f * Hash(seed, i, 1)) * travel;
            // The term in p squared pulls shards down slowly at first and by 0.55r at the end,
            // like falling.
            var pos = c + dir * dist - new Vector2(0, r * 0.55f * p * p);
            float size = r * (0.2f + 0.18f * Hash(seed, i, 2)) * (1 - 0.55f * p);
            float spin = Hash(seed, i, 3) * Tau + (Hash(seed, i, 4) - 0.5f) * 8 * p;
            pen.Sprite(EffectSprite.Star, pos, size, size, spin, i % 3 == 0 ? look.AccentColor : look.Color, fade);
        }
        // At least four sparks fly even when the look asks for no shards.
        int sparks = Math.Max(4, n / 2);
        float qs = p / 0.45f;
        if (qs < 1)
            for (int j = 0; j < sparks; j++)
            {
                float angle = (j + 0.5f + Hash(seed, j, 5) * 0.5f) / sparks * Tau;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                float dist = r * (0.3f + look.Reach * 1.1f * EaseOut(qs));
                float len = r * (0.08f + 0.42f * (1 - qs));
                pen.Sprite(EffectSprite.Spark, c + dir * dist, len, r * 0.07f, angle, white, 1 - qs);
            }
        for (int k = 0; k < n; k++)
        {
            float angle = Hash(seed, k, 6) * Tau;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var pos = c + dir * r * look.Reach * (0.2f + 0.9f * Hash(seed, k, 7)) * EaseOut(p);
            float twinkle = 0.5f + 0.5f * MathF.Sin(p * 22 + Hash(seed, k, 8) * Tau);
            float s = r * 0.07f;
            pen.Disc(pos, s, s, look.AccentColor, twinkle * (1 - p));
        }
    }

    static void Glow(in Pen pen, RigLook look, Rect rect, float local, float d, bool loop, float p, int seed)
    {
        var c = rect.Center;
        float r = MathF.Min(rect.Width, rect.Height) / 2;
        float phase = d > 0 ? local / d : 0;
        float s = MathF.Sin(phase * Tau);
        // A looping glow is always at full strength. Otherwise it fades in over the first 15% and
        // out over the last 30%: p = 0.075 and p = 0.85 both give one half.
        float env = loop ? 1 : MathF.Min(1, p / 0.15f) * MathF.Min(1, (1 - p) / 0.3f);
        if (env <= 0) return;
        float big = r * 1.25f * (1 + 0.08f * s);
        pen.Disc(c, big, big, look.Color, 0.5f * (0.8f + 0.2f * s) * env);
        float core = r * 0.72f * (1 + 0.04f * s);
        pen.Disc(c, core, core, look.AccentColor, 0.55f * env);
        // A third of the look's count, so the default 12 gives 4 stars.
        int n = Math.Clamp(look.Count / 3, 0, 12);
        for (int k = 0; k < n; k++)
        {
            float angle = (k + Hash(seed, k, 0)) / n * Tau + phase * Tau * 0.25f;
            var pos = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * 1.05f;
            // The negative half of the wave is cut to 0, so a star vanishes for half its cycle; k
            // * 1.9 keeps the stars out of step.
            float tw = MathF.Max(0, MathF.Sin(phase * Tau + k * 1.9f));
            float size = r * 0.16f * tw;
            pen.Sprite(EffectSprite.Star, pos, size, size, angle, Color.White, env * tw);
        }
        // The result is ignored, so a glow whose word is not in the atlas still shows its discs
        // and stars.
        pen.Word(look.TextKey, c, r * 1.1f * (1 + 0.04f * s), 0, env);
    }

    static void Banner(in Pen pen, RigLook look, Rect rect, float total, float local, float d, bool loop, int pass, int seed)
    {
        var c = rect.Center;
        float wordH = rect.Height * 0.78f;
        // Fallback proportion that still gives the ribbon a width when there is no rendered word.
        float aspect = 3f;
        if (pen.Atlas.TryText(look.TextKey, out _, out var size) && size.Y > 0) aspect = size.X / size.Y;
        float wordW = wordH * aspect;
        // Shrinks height along with width to keep the word's proportions. In a 300 by 100
        // rectangle, a word of aspect 5 starts at 390 by 78 and ends at 276 by 55.2.
        if (wordW > rect.Width * 0.92f) { wordH *= rect.Width * 0.92f / wordW; wordW = rect.Width * 0.92f; }

        // Entrance clock in seconds. From the second pass on it is set to 10, past every entrance
        // window below, so a looping banner pops in once and then stays settled.
        float tIn = pass == 0 ? local : 10;
        float alpha = 1, lift = 0, puff = 1;
        if (!loop && look.FadesOut && d > 0)
        {
            // The fade takes 0.32 s or 28% of the duration, whichever is shorter: it starts at
            // 0.72 for d = 1 and at 1.68 for d = 2. As local stops at d, a finished banner keeps
            // alpha 0 and returns early.
            float fadeStart = d - MathF.Min(0.32f, d * 0.28f);
            float qo = Math.Clamp((local - fadeStart) / MathF.Max(1e-4f, d - fadeStart), 0, 1);
            alpha = 1 - qo;
            lift = wordH * 0.14f * qo;
            puff = 1 + 0.12f * qo;
        }
        if (alpha <= 0) return;
        // Runs on total rather than local so the breathing does not jump when a loop wraps.
        float breathe = 1 + 0.025f * MathF.Sin(total / 1.2f * Tau);

        float qr = Math.Clamp(tIn / 0.22f, 0, 1);
        // The width is capped before BackOut, so the overshoot may briefly push the ribbon past
        // the rectangle.
        float ribbonW = MathF.Min(rect.Width, wordW * 1.08f + wordH * 0.45f) * BackOut(qr, 1.6f);
        float ribbonH = wordH * 0.66f;
        var ribbonC = c + new Vector2(0, -wordH * 0.04f + lift);
        if (look.BackColor.A > 0)
        {
            pen.Disc(ribbonC, ribbonW * 0.62f, ribbonH * 1.25f, Color.Lerp(look.BackColor, Color.White, 0.35f), 0.45f * alpha * qr);
            var col = pen.Col(look.BackColor, alpha * MathF.Min(1, qr * 3));
            if (col.A > 0) EffectMesh.Pill(pen.Mesh, pen.Atlas, ribbonC, ribbonW, ribbonH, col);
        }

        // Shards thrown out from behind the word as it lands.
        if (pass == 0 && tIn > 0.06f && tIn < 0.75f)
        {
            // 0.69 is the length of the window from 0.06 to 0.75, so q runs from 0 to 1 across it.
            float q = (tIn - 0.06f) / 0.69f;
            int n = 10;
            for (int i = 0; i < n; i++)
            {
                float angle = (i + Hash(seed, i, 9) * 0.7f) / n * Tau;
                var dir = new Vector2(MathF.Cos(angle) * 1.25f, MathF.Sin(angle) * 0.75f);
                var pos = ribbonC + dir * (wordW * 0.35f + wordW * 0.35f * EaseOutCubic(q));
                float s = wordH * 0.13f * (1 - q * 0.6f);
                pen.Sprite(EffectSprite.Star, pos, s, s, angle + q * 3, i % 2 == 0 ? look.Color : look.AccentColor, (1 - q) * alpha);
            }
        }

        // The word starts 0.05 s after the ribbon and lands 0.3 s later, growing past full size
        // while its tilt unwinds to zero.
        float qw = Math.Clamp((tIn - 0.05f) / 0.3f, 0, 1);
        float pop = BackOut(qw, 2.4f) * breathe * puff;
        float tilt = (1 - qw) * -0.18f;
        if (qw > 0) pen.Word(look.TextKey, c + new Vector2(0, lift), wordH * pop, tilt, alpha * MathF.Min(1, qw * 4));

        // Twinkles round the ribbon.
        int sparkles = Math.Clamp(look.Count, 0, 24);
        for (int k = 0; k < sparkles; k++)
        {
            float angle = Hash(seed, k, 10) * Tau;
            var pos = ribbonC + new Vector2(MathF.Cos(angle) * (ribbonW * 0.5f + wordH * 0.08f), MathF.Sin(angle) * ribbonH * 0.95f);
            // Each twinkle gets its own phase from Hash. Clearing tw below during the first 0.15 s
            // keeps them hidden while the ribbon opens.
            float tw = MathF.Max(0, MathF.Sin((total - 0.15f) / 0.9f * Tau + Hash(seed, k, 11) * Tau));
            if (total < 0.15f) tw = 0;
            float s = wordH * 0.17f * tw;
            pen.Sprite(EffectSprite.Star, pos, s, s, angle, k % 2 == 0 ? Color.White : look.AccentColor, alpha * tw);
        }
    }

    static void Shine(in Pen pen, RigLook look, Rect rect, float p)
    {
        // The sweep takes the first 65% of the pass and the rest is a pause: a 2 s loop sweeps for
        // 1.3 s and rests for 0.7 s.
        float q = p / 0.65f;
        if (q >= 1) return;
        float e = q < 0.5f ? 2 * q * q : 1 - 2 * (1 - q) * (1 - q);
        // The centre starts 35% of the width before the left edge and ends 35% past the right one:
        // for a rectangle from 0 to 100, from -35 to 135.
        float x = rect.XMin - rect.Width * 0.35f + (rect.Width * 1.7f) * e;
        var centre = new Vector2(x, rect.Center.Y);
        var along = new Vector2(MathF.Sin(0.42f), MathF.Cos(0.42f));
        float half = MathF.Min(rect.Width, rect.Height) * 0.22f;
        // One point in the middle of the white sprite serves the whole band, so it takes a flat
        // colour.
        var white = pen.Atlas.Uv(EffectSprite.White);
        var uv = new Vector2((white.X + white.Z) / 2, (white.Y + white.W) / 2);
        float env = MathF.Sin(MathF.PI * q);
        EffectMesh.Band(pen.Mesh, uv, rect, centre, along, half, pen.Col(look.Color, 0.6f * env));
        // A thinner, fainter streak trailing to the left of the main band.
        EffectMesh.Band(pen.Mesh, uv, rect, centre - new Vector2(half * 1.7f, 0), along, half * 0.35f, pen.Col(look.Color, 0.45f * env));
    }

    static void Logo(in Pen pen, RigLook look, Rect rect, float total, float d, int seed)
    {
        var c = rect.Center;
        // The duration sets only the pace of the float, with 2.4 s when there is none. Time comes
        // from total, so motions at other multiples of the phase, such as the stars' 1.5, do not
        // jump at the end of a pass.
        float period = d > 0 ? d : 2.4f;
        float phase = total / period * Tau;
        // Fades in over 0.4 s and never out; a logo stays until its track changes.
        float env = MathF.Min(1, total / 0.4f);
        float wordH = rect.Height * 0.7f;
        float aspect = 3f;
        if (pen.Atlas.TryText(look.TextKey, out _, out var size) && size.Y > 0) aspect = size.X / size.Y;
        float wordW = wordH * aspect;
        if (wordW > rect.Width * 0.92f) { wordH *= rect.Width * 0.92f / wordW; wordW = rect.Width * 0.92f; }
        var pos = c + new Vector2(0, MathF.Sin(phase) * rect.Height * 0.05f);
        if (look.BackColor.A > 0)
            pen.Disc(pos, wordW * 0.66f, wordH * 0.95f, look.BackColor, 0.55f * (0.85f + 0.15f * MathF.Sin(phase)) * env);
        pen.Word(look.TextKey, pos, wordH * (1 + 0.02f * MathF.Sin(phase * 2)), MathF.Sin(phase) * 0.02f, env);
        int n = Math.Clamp(look.Count, 0, 24);
        for (int k = 0; k < n; k++)
        {
            float angle = Hash(seed, k, 12) * Tau;
            var at = pos + new Vector2(MathF.Cos(angle) * wordW * (0.5f + 0.12f * Hash(seed, k, 13)), MathF.Sin(angle) * wordH * 0.7f);
            float tw = MathF.Max(0, MathF.Sin(phase * 1.5f + k * 1.7f));
            float s = wordH * 0.18f * tw;
            pen.Sprite(EffectSprite.Star, at, s, s, angle, k % 2 == 0 ? Color.White : look.AccentColor, env * tw);
        }
    }

    // ---- helpers ------------------------------------------------------------------------------

    static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
    static float EaseOutCubic(float t) { float u = 1 - t; return 1 - u * u * u; }

    /// <summary>
    /// Eases from 0 to 1 but overshoots before settling, more for a larger s: the peak is about
    /// 1.09 for 1.6 and about 1.18 for 2.4.
    /// </summary>
    static float BackOut(float t, float s)
    {
        float u = t - 1;
        return u * u * ((s + 1) * u + s) + 1;
    }

    /// <summary>A stable hash in [0, 1) of a seed and two small numbers.</summary>
    static float Hash(int seed, int i, int k)
    {
        unchecked
        {
            // Adding 1 keeps index 0 and channel 0 from dropping out of the mix.
            uint h = (uint)seed * 0x9E3779B1u ^ (uint)(i + 1) * 0x85EBCA77u ^ (uint)(k + 1) * 0xC2B2AE3Du;
            h ^= h >> 15; h *= 0x2C1B3C6Du;
            h ^= h >> 12; h *= 0x297A2D39u;
            h ^= h >> 15;
            // Keeps the top 24 bits, which a float holds exactly, so the result can reach
            // 16777215/16777216 but never 1.
            return (h >> 8) * (1f / 16777216f);
        }
    }

    /// <summary>
    /// FNV-1a over the name's UTF-16 units. string.GetHashCode would not do, since .NET randomises
    /// it per process and the look would change between runs.
    /// </summary>
    static int NameHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char ch in name) { h ^= ch; h *= 16777619; }
            return (int)h;
        }
    }
}
