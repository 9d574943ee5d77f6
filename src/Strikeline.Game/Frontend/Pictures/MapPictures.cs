// The maps' pictures: a top-down tactical plan, drawn from a map file's geometry when the map exists
// and generated from a seed when it is still to come. Made once per process and shared.
using System.Collections.Concurrent;
using System.Numerics;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Frontend;

/// <summary>Map plan pictures, 640 × 360 texels.</summary>
internal static class MapPictures
{
    public const int Width = 640, Height = 360;
    /// <summary>
    /// Paint fills this under two key forms, "map:" plus the scene name and "seed:" plus seed and
    /// ground, so the two kinds cannot collide. Concurrent callers may paint the same key twice,
    /// but GetOrAdd hands both the one stored sprite.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();
    private static readonly Color Squad = new(0.36f, 0.66f, 1f), Enemy = new(0.96f, 0.36f, 0.3f);

    /// <summary>A page's map file as read on the engine's thread, ready to be painted on any thread.</summary>
    public sealed class Job
    {
        public required MapPictureSource Source;
        /// <summary>
        /// Text stays null when there is no FromMap, the picture is cached already, the path does
        /// not resolve or the read fails; Paint then needs no file or falls back to Generated.
        /// </summary>
        public string? File, Text;
        /// <summary>Why the map file could not be drawn (a generated plan stands in); set while painting.</summary>
        public string? Fault;
    }

    /// <summary>Reads the map files the pictures are drawn from (missing ones get generated plans).</summary>
    public static Job[] Read(Engine engine, IReadOnlyList<MapPictureSource> sources)
    {
        var jobs = new Job[sources.Count];
        for (int i = 0; i < jobs.Length; i++)
        {
            var job = jobs[i] = new Job { Source = sources[i] };
            // A cached map needs no text, because Paint's factory runs only on a cache miss.
            if (sources[i].FromMap is not { } scene || Cache.ContainsKey("map:" + scene)) continue;
            job.File = $"scenes/{scene}.json";
            string? full = engine.Platform.Resources.Resolve(job.File);
            // An unresolved file sets no Fault, so Report stays quiet about a map that is still to
            // come.
            if (full == null) continue;
            // The read is capped at MaxTextBytes. An I/O or access failure becomes this job's
            // Fault, and the other pictures still go ahead.
            try { job.Text = System.Text.Encoding.UTF8.GetString(Platform.Storage.RegularFile.ReadAll(full, Resources.MaxTextBytes)); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { job.Fault = ex.Message; }
        }
        return jobs;
    }

    /// <summary>Paints the pictures side by side (they are independent and cached); safe off the engine's thread.</summary>
    public static Sprite[] Paint(Job[] jobs)
    {
        var sprites = new Sprite[jobs.Length];
        // Each index writes only its own slot, so the array needs no lock and sprites keep the
        // order of the jobs.
        Parallel.For(0, jobs.Length, i => sprites[i] = Paint(jobs[i]));
        return sprites;
    }

    /// <summary>Logs, on the engine's thread, the map files that could not be drawn.</summary>
    public static void Report(Engine engine, Job[] jobs)
    {
        // Call after Paint has returned: parse faults are recorded only while painting, read
        // faults already in Read.
        foreach (var job in jobs)
            if (job.Fault != null) engine.Log.Warning($"map picture: {job.Fault}; a generated plan stands in");
    }

    private static Sprite Paint(Job job)
    {
        var source = job.Source;
        // The ground colour is part of the key because two pages may share a seed and still differ
        // in colour.
        if (source.FromMap == null) return Cache.GetOrAdd($"seed:{source.Seed}:{source.Ground}", _ => Generated(source));
        return Cache.GetOrAdd("map:" + source.FromMap, _ =>
        {
            if (job.Text == null) return Generated(source);
            try { return Plan(MapLoader.Parse(job.Text, job.File!)); }
            catch (ContentException ex)
            {
                // Set inside the cache factory, so a later job that finds the picture cached does
                // not report the fault again.
                job.Fault = ex.Message;
                return Generated(source);
            }
        });
    }

    /// <summary>The picture and two closer views of it (its left and right halves at 1.5×), for a slide show of one map.</summary>
    public static Sprite[] Views(Sprite picture)
    {
        // For a 640 × 360 picture each crop is 426.7 × 240 at y = 60, starting at x = 51.2 and x =
        // 162.1, so the two overlap in the middle. All three sprites share one texture.
        var t = picture.Texture;
        float w = t.Width / 1.5f, h = t.Height / 1.5f, y = (t.Height - h) / 2f;
        return new[]
        {
            picture,
            new Sprite(t, new Vector4(t.Width * 0.08f, y, w, h), picture.PixelsPerUnit),
            new Sprite(t, new Vector4(t.Width * 0.92f - w, y, w, h), picture.PixelsPerUnit),
        };
    }

    /// <summary>The plan of a parsed map: solids from low to high with their shadows, props, then both sides' starts.</summary>
    public static Sprite Plan(MapDefinition def)
    {
        var p = new PlanPainter(Width, Height);
        var ground = Largest(def);
        var centre = new Vector2(ground.Center.X, ground.Center.Z);
        // Only the ground's depth sets the scale, with a floor of 10 m and an 8% margin: 100 m
        // deep gives 108 m over 360 texels, about 3.33 texels per metre.
        float metresHigh = MathF.Max(ground.Size.Z, 10f) * 1.08f;
        float scale = Height / metresHigh;
        // Z is subtracted because texel rows grow downwards, which puts +Z at the top; centre.Y
        // holds a world Z.
        Vector2 ToPx(Vector3 w) => new(Width / 2f + (w.X - centre.X) * scale, Height / 2f - (w.Z - centre.Y) * scale);

        p.Gradient(new Color(0.16f, 0.17f, 0.16f), new Color(0.11f, 0.12f, 0.12f));
        // Sorting by top height lets taller solids cover lower ones; equal tops keep their order
        // in the definition.
        var solids = def.Solids.OrderBy(s => s.Center.Y + s.Size.Y / 2f).ToList();
        // Both buffers are allocated outside the loop, since stackalloc inside it would take more
        // stack for each solid.
        Span<Vector2> quad = stackalloc Vector2[4];
        Span<Vector2> shadow = stackalloc Vector2[4];
        foreach (var s in solids)
        {
            Footprint(s, quad, ToPx);
            float top = s.Center.Y + s.Size.Y / 2f;
            if (top > 0.6f)
            {
                // At 3.33 texels per metre a 3 m top casts a 3.5 texel shadow; the cap of 18 is
                // reached near 15.4 m.
                var off = new Vector2(1f, 1f) * MathF.Min(top * scale * 0.35f, 18f);
                for (int i = 0; i < 4; i++) shadow[i] = quad[i] + off;
                p.Polygon(shadow, new Color(0f, 0f, 0f, 0.32f));
            }
            // Higher tops look lighter, from 0.78 at ground level to 1.13 at 4.9 m and above,
            // hence the clamp on each channel.
            float light = 0.78f + MathF.Min(top / 14f, 0.35f);
            var c = s.Material.Color;
            p.Polygon(quad, new Color(MathF.Min(c.R * light, 1f), MathF.Min(c.G * light, 1f), MathF.Min(c.B * light, 1f)));
        }
        foreach (var cyl in def.Cylinders)
        {
            var at = ToPx(cyl.Center);
            float r = cyl.Diameter / 2f * scale;
            p.Disc(at.X + 2, at.Y + 2, r, new Color(0, 0, 0, 0.3f));
            p.Disc(at.X, at.Y, r, cyl.Material.Color);
        }
        // Grain and grid go down before the markers, so the starts stay clear on top of them.
        p.Grain(0.08f, 7u);
        Grid(p, scale);
        if (def.Mission is { } m)
        {
            // Bounded by both numbers: a count of 8 with 5 spawn points draws 5 markers.
            for (int i = 0; i < m.TerroristSpawnCount && i < m.SpawnPoints.Count; i++) Marker(p, ToPx(m.SpawnPoints[i].Position), Enemy);
            foreach (var s in m.SquadStart) Marker(p, ToPx(s.Position), Squad);
        }
        Marker(p, ToPx(def.PlayerStart), Color.White);
        p.Vignette(0.45f);
        return p.ToSprite("plan-" + def.Name);
    }

    /// <summary>
    /// Picks the solid with the greatest X × Z footprint, which Plan frames as the ground; the
    /// first wins a tie. The definition must hold at least one solid.
    /// </summary>
    private static MapSolid Largest(MapDefinition def)
    {
        var best = def.Solids[0];
        foreach (var s in def.Solids)
            if (s.Size.X * s.Size.Z > best.Size.X * best.Size.Z) best = s;
        return best;
    }

    private static void Footprint(in MapSolid s, Span<Vector2> quad, Func<Vector3, Vector2> toPx)
    {
        var h = s.Size / 2f;
        // The corners run round the edge in order; swapping two would make the polygon cross
        // itself.
        quad[0] = toPx(s.Center + Vector3.Transform(new Vector3(-h.X, 0, -h.Z), s.Rotation));
        quad[1] = toPx(s.Center + Vector3.Transform(new Vector3(h.X, 0, -h.Z), s.Rotation));
        quad[2] = toPx(s.Center + Vector3.Transform(new Vector3(h.X, 0, h.Z), s.Rotation));
        quad[3] = toPx(s.Center + Vector3.Transform(new Vector3(-h.X, 0, h.Z), s.Rotation));
    }

    /// <summary>A plan made up from a seed: yards, roads, sheds, container rows and tanks.</summary>
    public static Sprite Generated(MapPictureSource source)
    {
        var p = new PlanPainter(Width, Height);
        uint seed = (uint)source.Seed;
        int n = 0;
        // Gives 0 to 1, both ends included. Each call advances n, so adding, removing or
        // reordering a call changes everything drawn after it for the same seed.
        float R() => (PlanPainter.Hash((uint)n++, 17u, seed) & 0xFFFF) / 65535f;
        var g = source.Ground;
        p.Gradient(Shade(g, 1.05f), Shade(g, 0.85f));
        var road = new Color(0.25f, 0.25f, 0.26f);
        // The crossing lies within y 90 to 270 and x 160 to 480, which leaves each quarter at
        // least 146 × 74 texels, above the minimum tested in the loop.
        float roadY = 90 + R() * 180, roadX = 160 + R() * 320;
        p.Rect(0, roadY - 16, Width, roadY + 16, road);
        p.Rect(roadX - 14, 0, roadX + 14, Height, road);
        for (float x = 10; x < Width; x += 34) p.Rect(x, roadY - 1.5f, x + 16, roadY + 1.5f, new Color(0.9f, 0.8f, 0.3f, 0.8f));
        // Four quarters around the crossing, each a yard with a shed or a container park.
        var quarters = new[] { (0f, 0f, roadX - 14, roadY - 16), (roadX + 14, 0f, Width, roadY - 16), (0f, roadY + 16, roadX - 14, Height), (roadX + 14, roadY + 16, Width, Height) };
        foreach (var (x0, y0, x1, y1) in quarters)
        {
            if (x1 - x0 < 60 || y1 - y0 < 50) continue;
            p.Rect(x0 + 8, y0 + 8, x1 - 8, y1 - 8, Shade(g, 0.78f + R() * 0.1f));
            if (R() < 0.55f) Shed(p, x0 + 20, y0 + 20, x1 - 20, y1 - 20, R);
            else Containers(p, x0 + 16, y0 + 16, x1 - 16, y1 - 16, R);
        }
        // Tanks may land on roads and roofs, but the margin of 30 exceeds the largest radius plus
        // shadow offset (20 + 5), so none is cut by the picture's edge.
        for (int i = 0; i < 3; i++) Tank(p, 30 + R() * (Width - 60), 30 + R() * (Height - 60), 10 + R() * 10);
        p.Grain(0.1f, seed);
        Grid(p, 3.2f);
        Marker(p, new Vector2(roadX, Height - 24), Squad);
        Marker(p, new Vector2(40 + R() * (Width - 80), 20 + R() * 40), Enemy);
        p.Vignette(0.5f);
        return p.ToSprite($"plan-seed{source.Seed}");
    }

    private static void Shed(PlanPainter p, float x0, float y0, float x1, float y1, Func<float> r)
    {
        // The shed takes 55 to 90% of each side, and its position is drawn from the space left
        // over, so the roof stays within the bounds. Its shadow may pass them by 10, which the
        // caller's inset of 20 absorbs.
        float w = (x1 - x0) * (0.55f + r() * 0.35f), h = (y1 - y0) * (0.55f + r() * 0.35f);
        float x = x0 + r() * (x1 - x0 - w), y = y0 + r() * (y1 - y0 - h);
        p.Rect(x + 10, y + 10, x + w + 10, y + h + 10, new Color(0, 0, 0, 0.35f));
        var roof = new Color(0.55f + r() * 0.15f, 0.58f + r() * 0.1f, 0.6f);
        p.Rect(x, y, x + w, y + h, roof);
        for (float sx = x + 6; sx < x + w - 4; sx += 8) p.Rect(sx, y + 2, sx + 2, y + h - 2, Shade(roof, 0.85f));
    }

    private static void Containers(PlanPainter p, float x0, float y0, float x1, float y1, Func<float> r)
    {
        var colours = new[] { new Color(0.7f, 0.22f, 0.18f), new Color(0.2f, 0.4f, 0.65f), new Color(0.25f, 0.55f, 0.3f), new Color(0.8f, 0.62f, 0.2f) };
        // Containers of 40 × 12 stand 6 texels apart, and a row or column that would reach the far
        // edge is not started.
        for (float y = y0; y + 12 < y1; y += 18)
        for (float x = x0; x + 40 < x1; x += 46)
        {
            if (r() < 0.2f) continue;
            p.Rect(x + 4, y + 4, x + 44, y + 16, new Color(0, 0, 0, 0.3f));
            // The remainder matters when r() returns exactly 1: index 4 wraps to 0 instead of
            // running past the table.
            p.Rect(x, y, x + 40, y + 12, colours[(int)(r() * colours.Length) % colours.Length]);
        }
    }

    private static void Tank(PlanPainter p, float x, float y, float radius)
    {
        p.Disc(x + 5, y + 5, radius, new Color(0, 0, 0, 0.35f));
        p.Disc(x, y, radius, new Color(0.78f, 0.8f, 0.8f));
        p.Disc(x, y, radius * 0.35f, new Color(0.6f, 0.62f, 0.62f));
    }

    private static void Grid(PlanPainter p, float pixelsPerMetre)
    {
        // Lines are 10 m apart until that falls below 24 texels: 3.2 texels per metre gives 32,
        // while anything under 2.4 stays at 24 and no longer measures 10 m.
        float step = MathF.Max(pixelsPerMetre * 10f, 24f);
        var line = new Color(1f, 1f, 1f, 0.06f);
        for (float x = step / 2; x < p.Width; x += step) p.Rect(x, 0, x + 1, p.Height, line);
        for (float y = step / 2; y < p.Height; y += step) p.Rect(0, y, p.Width, y + 1, line);
    }

    private static void Marker(PlanPainter p, Vector2 at, Color c)
    {
        // The larger dark disc leaves a rim of 1.2 texels, which keeps the marker readable on
        // ground of a similar colour.
        p.Disc(at.X, at.Y, 4.2f, new Color(0, 0, 0, 0.55f));
        p.Disc(at.X, at.Y, 3f, c);
    }

    /// <summary>
    /// Clamps because a factor above 1, such as the gradient's 1.05, can push a channel past 1;
    /// alpha is kept as it is.
    /// </summary>
    private static Color Shade(Color c, float k) => new(MathF.Min(c.R * k, 1f), MathF.Min(c.G * k, 1f), MathF.Min(c.B * k, 1f), c.A);
}
