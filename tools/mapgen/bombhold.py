#!/usr/bin/env python3
"""The ground the terrorists hold round a planted bomb, worked out from a map's own geometry.

For each bomb level it writes the level's "terroristSpawns" (spots behind cover a few steps from the
bomb, away from the approach), "wayPoints" (spots that see the bomb, the ground the routines walk and
run over) and "coverPoints" (spots with a wall or crate between them and the approach). mapkit calls it
as it saves a map; run by hand it updates GameplayMap1.json, the map without a script:

    python3 tools/mapgen/bombhold.py [GameplayMap1]
"""
import json, math, os, sys

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
EYE, CHEST = 1.5, 1.1


def obstacles(doc):
    """Boxes and cylinders that stand between chest and eye height, as (min, max) corners."""
    out = []
    for b in doc.get("boxes", []):
        if b.get("solid", True) is False: continue
        (x, y, z), (sx, sy, sz) = b["position"], b["size"]
        if b.get("rotation"):
            r = max(sx, sz) / 2
            sx = sz = 2 * r
        lo, hi = (x - sx / 2, y - sy / 2, z - sz / 2), (x + sx / 2, y + sy / 2, z + sz / 2)
        if hi[1] < 0.6 or lo[1] > 2.2: continue
        out.append((lo, hi))
    for c in doc.get("cylinders", []):
        (x, y, z), r, h = c["position"], c["diameter"] / 2, c["height"]
        lo, hi = (x - r, y - h / 2, z - r), (x + r, y + h / 2, z + r)
        if hi[1] < 0.6 or lo[1] > 2.2: continue
        out.append((lo, hi))
    return out


def blocked(a, b, obs):
    """True when the segment a-b passes through an obstacle (slab test)."""
    for lo, hi in obs:
        t0, t1 = 0.0, 1.0
        ok = True
        for i in range(3):
            d = b[i] - a[i]
            if abs(d) < 1e-9:
                if a[i] < lo[i] or a[i] > hi[i]: ok = False; break
                continue
            u0, u1 = (lo[i] - a[i]) / d, (hi[i] - a[i]) / d
            if u0 > u1: u0, u1 = u1, u0
            t0, t1 = max(t0, u0), min(t1, u1)
            if t0 > t1: ok = False; break
        if ok: return True
    return False


def free(p, obs, margin=0.8):
    for lo, hi in obs:
        if lo[0] - margin < p[0] < hi[0] + margin and lo[2] - margin < p[2] < hi[2] + margin and lo[1] < 1.8: return False
    return abs(p[0]) < 57 and abs(p[2]) < 57


def hold(doc):
    mission = doc.get("mission", {})
    start = (doc.get("playerStart") or {}).get("position", [0, 0, -46])
    obs = obstacles(doc)
    for level in mission.get("levels", []):
        if level.get("kind") != "bomb": continue
        bx, _, bz = level["bomb"]["position"]
        bomb = (bx, CHEST, bz)
        ax, az = bx - start[0], bz - start[2]
        al = math.hypot(ax, az) or 1.0
        ax, az = ax / al, az / al
        ring = []
        for r in (6, 8, 10, 12, 14, 16):
            for k in range(32):
                a = 2 * math.pi * k / 32
                p = (round(bx + r * math.cos(a), 1), 0.0, round(bz + r * math.sin(a), 1))
                if not free(p, obs): continue
                far = ((p[0] - bx) * ax + (p[2] - bz) * az) / r
                if math.hypot(p[0] - start[0], p[2] - start[2]) < 10: continue
                sees_bomb = not blocked((p[0], EYE, p[2]), bomb, obs)
                sees_start = not blocked((p[0], EYE, p[2]), (start[0], EYE, start[2]), obs)
                ring.append((p, r, far, sees_bomb, sees_start))
        def pick(cands, n, spread=3.5):
            chosen = []
            for c in cands:
                if all(math.hypot(c[0][0] - q[0], c[0][2] - q[2]) >= spread for q in chosen): chosen.append(c[0])
                if len(chosen) == n: break
            return chosen
        # Behind cover from the approach, close to the bomb, on its far side first.
        covered = sorted([c for c in ring if not c[4]], key=lambda c: (-(c[2] > -0.2), -c[1], -c[2]))
        watching = sorted([c for c in ring if c[3]], key=lambda c: (-(c[2] > -0.5), c[1]))
        spawns = pick(covered, 9) or pick(watching, 9)
        cover = pick(covered, 8)
        way = pick(watching, 7)
        if len(way) < 2: way = pick(ring, 7)
        level["terroristSpawns"] = [list(p) for p in spawns]
        level["wayPoints"] = [list(p) for p in way]
        if cover: level["coverPoints"] = [list(p) for p in cover]
        level["moveAndFire"] = [list(p) for p in (way[1:] + way[:1])[:6]]
        print(f"{doc.get('name')}: bomb at {bx}, {bz}: {len(spawns)} spawns, {len(way)} way points, {len(cover)} cover points")
    return doc


if __name__ == "__main__":
    for name in sys.argv[1:] or ["GameplayMap1"]:
        path = os.path.join(ROOT, "content", "scenes", name + ".json")
        with open(path) as f: doc = json.load(f)
        hold(doc)
        with open(path, "w") as f:
            json.dump(doc, f, indent=1)
            f.write("\n")
