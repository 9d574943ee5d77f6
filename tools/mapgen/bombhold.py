#!/usr/bin/env python3
"""The ground the terrorists hold round a planted bomb, worked out from a map's own geometry.

For each bomb level it writes the level's "terroristSpawns" (open spots 6 to 16 units out that see the
bomb, those the player's approach does not see first), "wayPoints" (spots that see the bomb, the ground
the routines walk and run over), "coverPoints" (spots against a wall or crate, hidden from the approach
first) and "moveAndFire". Spots stay clear of solids by a unit and out of the parts a level may close.
mapkit calls it as it saves a map; run by hand it updates GameplayMap1.json, the map without a script:

    python3 tools/mapgen/bombhold.py [GameplayMap1]
"""
import json, math, os, sys

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
EYE, CHEST = 1.5, 1.1
# How far short of the bomb, on the line from the player's start, the approach comes into view.
APPROACH = 18


def obstacles(doc, low=0.6):
    """Solid boxes and cylinders that stand between `low` and eye height: from chest height they block
    the view, from just above the floor they block the feet. Each is (min, max) corners in its own frame
    and its turn about the vertical (radians, about its centre; cylinders are taken as boxes)."""
    out = []
    for b in doc.get("boxes", []):
        if b.get("solid", True) is False: continue
        (x, y, z), (sx, sy, sz) = b["position"], b["size"]
        lo, hi = (x - sx / 2, y - sy / 2, z - sz / 2), (x + sx / 2, y + sy / 2, z + sz / 2)
        if hi[1] < low or lo[1] > 2.2: continue
        out.append((lo, hi, math.radians((b.get("rotation") or [0, 0, 0])[1])))
    for c in doc.get("cylinders", []):
        if c.get("solid", True) is False: continue
        (x, y, z), r, h = c["position"], c["diameter"] / 2, c["height"]
        lo, hi = (x - r, y - h / 2, z - r), (x + r, y + h / 2, z + r)
        if hi[1] < low or lo[1] > 2.2: continue
        out.append((lo, hi, 0.0))
    return out


def local(p, box):
    """p in the frame of a turned box: turned back about the box's centre."""
    lo, hi, yaw = box
    if not yaw: return p
    cx, cz = (lo[0] + hi[0]) / 2, (lo[2] + hi[2]) / 2
    dx, dz = p[0] - cx, p[2] - cz
    c, s = math.cos(yaw), math.sin(yaw)
    return (cx + dx * c - dz * s, p[1], cz + dx * s + dz * c)


def blocked(a, b, obs):
    """True when the segment a-b passes through an obstacle (slab test)."""
    for box in obs:
        lo, hi, _ = box
        la, lb = local(a, box), local(b, box)
        t0, t1 = 0.0, 1.0
        ok = True
        for i in range(3):
            d = lb[i] - la[i]
            if abs(d) < 1e-9:
                if la[i] < lo[i] or la[i] > hi[i]: ok = False; break
                continue
            u0, u1 = (lo[i] - la[i]) / d, (hi[i] - la[i]) / d
            if u0 > u1: u0, u1 = u1, u0
            t0, t1 = max(t0, u0), min(t1, u1)
            if t0 > t1: ok = False; break
        if ok: return True
    return False


def free(p, feet, parts, margin=1.0):
    """Open floor: clear of anything the feet meet, inside the walls and outside the parts a level may close."""
    for box in feet:
        lo, hi, _ = box
        q = local(p, box)
        if lo[0] - margin < q[0] < hi[0] + margin and lo[2] - margin < q[2] < hi[2] + margin and lo[1] < 1.8: return False
    for part in parts:
        (x0, z0), (x1, z1) = part["min"], part["max"]
        if x0 - margin < p[0] < x1 + margin and z0 - margin < p[2] < z1 + margin: return False
    return abs(p[0]) < 57 and abs(p[2]) < 57


def near_solid(p, obs, reach=1.6):
    """True when something solid stands within `reach` of p at crouching height, to hide behind."""
    for k in range(16):
        a = math.pi * k / 8
        q = (p[0] + reach * math.cos(a), 0.8, p[2] + reach * math.sin(a))
        if blocked((p[0], 0.8, p[2]), q, obs): return True
    return False


def hold(doc):
    mission = doc.get("mission", {})
    start = (doc.get("playerStart") or {}).get("position", [0, 0, -46])
    obs, feet = obstacles(doc), obstacles(doc, low=0.1)
    parts = mission.get("segments", []) + mission.get("subsegments", [])
    for level in mission.get("levels", []):
        if level.get("kind") != "bomb": continue
        bx, _, bz = level["bomb"]["position"]
        bomb = (bx, CHEST, bz)
        ax, az = bx - start[0], bz - start[2]
        al = math.hypot(ax, az) or 1.0
        ax, az = ax / al, az / al
        # Where the player comes into view of the bomb's ground: a short way back towards the start,
        # and a little to either side of that line.
        back = min(APPROACH, al)
        approach = [(bx - ax * back + s * az * 6, EYE, bz - az * back - s * ax * 6) for s in (-1, 0, 1)]
        # Candidates on a half-unit grid 3 to 16 units out (cover from 3, the rest from 6).
        near = lambda box: box[0][0] - 40 < bx < box[1][0] + 40 and box[0][2] - 40 < bz < box[1][2] + 40
        obs_near, feet_near = [o for o in obs if near(o)], [o for o in feet if near(o)]
        ring = []
        for i in range(-32, 33):
            for j in range(-32, 33):
                p = (round(bx + i * 0.5, 1), 0.0, round(bz + j * 0.5, 1))
                r = math.hypot(p[0] - bx, p[2] - bz)
                if not 3 <= r <= 16 or not free(p, feet_near, parts): continue
                if math.hypot(p[0] - start[0], p[2] - start[2]) < 10: continue
                far = ((p[0] - bx) * ax + (p[2] - bz) * az) / r
                eye = (p[0], EYE, p[2])
                sees_bomb = not blocked(eye, bomb, obs_near)
                hidden = sum(blocked(eye, q, obs_near) for q in approach)
                ring.append((p, round(r), far, sees_bomb, hidden, sees_bomb and near_solid(p, obs_near)))
        def pick(cands, n, spread=3.5):
            chosen = []
            for c in cands:
                if all(math.hypot(c[0][0] - q[0], c[0][2] - q[2]) >= spread for q in chosen): chosen.append(c[0])
                if len(chosen) == n: break
            return chosen
        # Spawns watch the bomb from spots the approach does not see, close in first; cover points are
        # the same kind of spot against a wall or crate; the walk covers the ground that sees the bomb.
        watching = [c for c in ring if c[3] and c[1] >= 6]
        spawns = pick(sorted(watching, key=lambda c: (-c[4], abs(c[1] - 10), -c[2])), 9)
        cover = pick(sorted([c for c in ring if c[5]], key=lambda c: (-c[4], c[1])), 8, spread=2.5)
        way = pick(sorted(watching, key=lambda c: (-(c[2] > -0.5), c[1])), 7)
        if len(way) < 2: way = pick([c for c in ring if c[1] >= 6], 7)
        if not spawns: spawns = pick(ring, 9)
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
